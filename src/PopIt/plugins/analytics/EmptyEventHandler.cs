namespace AnalyticsManager;

/// <summary>A notification without arguments, raised by the analytics front after a forwarded call.</summary>
public delegate void EmptyEventHandler();
