using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>A swipe's scene-bound listeners; the argument tells which way along the axis the pointer went.</summary>
public sealed class SwipeEvent : UiEvent<bool>;
