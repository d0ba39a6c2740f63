using System.Diagnostics.CodeAnalysis;

namespace CustomCode;

/// <summary>
/// One row of the plug-in table: the name in the plug-in list, the host setting that must be on, the
/// scene object to create, the front component to add and the line it adds to the start-up log.
/// </summary>
public sealed record PluginEntry(string Name, Func<VornaResourcesManager, bool> IsEnabled, string ObjectName,
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
    [property: DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type Component, string Line);
