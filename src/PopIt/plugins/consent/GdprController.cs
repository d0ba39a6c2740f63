using PopIt.Engine.Scenes;

namespace GameDev.Extensions;

/// <summary>Marks the scene object of the consent set-up; it carries no behaviour.</summary>
public sealed class GdprController : Component;
