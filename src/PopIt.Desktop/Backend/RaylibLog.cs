using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>
/// Sends raylib's own log lines, warnings and worse, into the engine's log. While a window opens
/// (<see cref="ListenForRenderer"/>) its information lines are read too, for the GL renderer's name.
/// </summary>
internal static unsafe class RaylibLog
{
    private const string RENDERER = "> Renderer:";

    /// <summary>The GL renderer the last window opened on, as raylib named it; null before one opened.</summary>
    public static string? Renderer { get; private set; }

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Reads raylib's information lines (the renderer's among them) until <see cref="Install"/> again.</summary>
    public static void ListenForRenderer() => Raylib.SetTraceLogLevel(TraceLogLevel.Info);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var at = line.IndexOf(RENDERER, StringComparison.Ordinal);
            if (at >= 0)
                Renderer = line[(at + RENDERER.Length)..].Trim();
            var message = "raylib: " + line;
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal: Log.Error(message); break;
                case >= TraceLogLevel.Warning: Log.Warning(message); break;
            }
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }
}
