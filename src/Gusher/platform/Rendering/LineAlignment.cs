namespace Gusher.Platform;

/// <summary>Which way a line's ribbon faces.</summary>
public enum LineAlignment
{
    /// <summary>Towards the camera, so it looks equally wide from anywhere.</summary>
    View,

    /// <summary>Flat in the plane across the line's transform's z axis (a path painted on a surface).</summary>
    TransformZ,
}
