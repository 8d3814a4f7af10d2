namespace Gusher.Platform;

/// <summary>Anything that fades as a whole by one alpha, such as a group of UI elements.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
