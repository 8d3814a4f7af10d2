namespace Gusher.Platform;

/// <summary>The platform families that keep application data in different places.</summary>
internal enum DataFolderPlatform
{
    Unix,
    MacOS,
    Windows,
}
