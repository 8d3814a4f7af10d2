namespace Gusher.Platform.Tests.Support;

/// <summary>A recorder that runs before components of the default order.</summary>
[ExecutionOrder(-100)]
public sealed class FirstRecorder : CallbackRecorder
{
}
