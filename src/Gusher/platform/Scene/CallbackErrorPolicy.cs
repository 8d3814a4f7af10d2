namespace Gusher.Platform;

/// <summary>What the engine does when a component callback throws.</summary>
public enum CallbackErrorPolicy
{
    /// <summary>Let the exception leave the frame: tests see the fault where it happened.</summary>
    Throw,

    /// <summary>Write it to standard error once per component and callback and carry on with the next one.</summary>
    LogAndContinue,
}
