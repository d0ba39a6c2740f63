using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PopIt.Engine.Logging;
using Raylib_cs;

namespace PopIt.Desktop.Backend;

/// <summary>Sends raylib's own log lines, warnings and worse, into the engine's log.</summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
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
