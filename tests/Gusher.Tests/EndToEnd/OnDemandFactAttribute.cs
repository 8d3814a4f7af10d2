namespace Gusher.Tests.EndToEnd;

/// <summary>A test that only runs when the named environment variable is set: tools kept with the tests, not checks.</summary>
public sealed class OnDemandFactAttribute : FactAttribute
{
    public OnDemandFactAttribute(params string[] variables)
    {
        if (!variables.Any(static v => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(v))))
        {
            Skip = $"runs on demand: set {string.Join(" or ", variables)}";
        }
    }
}
