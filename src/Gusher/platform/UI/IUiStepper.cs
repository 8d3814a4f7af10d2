namespace Gusher.Platform;

/// <summary>The UI: stepped once per frame right after the touch list is polled, before any Update.</summary>
internal interface IUiStepper
{
    void Step(IReadOnlyList<Touch> touches);
}
