namespace Gusher.Platform;

/// <summary>A scene made to look at one capability, opened with --scene NAME (and run headless by the tests).</summary>
public sealed record VisualScene(string Name, string Description, Action Build);
