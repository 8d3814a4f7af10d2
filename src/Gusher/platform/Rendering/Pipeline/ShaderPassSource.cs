namespace Gusher.Platform;

/// <summary>The GLSL of one shader pass; without a vertex stage the window's standard full-screen one is used.</summary>
public sealed record ShaderPassSource(string? Vertex, string Fragment);
