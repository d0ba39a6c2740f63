namespace GantDev.AnalyticsBridge;

/// <summary>One authored key and its word.</summary>
public sealed record Pair(string Key, string Value);
