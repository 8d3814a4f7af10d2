namespace Gusher.Benchmarks;

/// <summary>
/// Splits measured frames into those that wrote the save record (a sale, a purchase, the tank's hand-over) or
/// the progress entry (the pool emptied) and the rest, with the bytes each kind allocated. Writing the record
/// makes its text, its cipher and the file, so those frames are counted apart from the frames the scene itself
/// runs.
/// </summary>
internal sealed class SaveFrames
{
    private long _saveBytes;
    private long _otherBytes;
    private int _otherFrames;

    public int Saves { get; private set; }

    public double BytesPerSave => Saves == 0 ? 0 : _saveBytes / (double)Saves;

    public double BytesPerOtherFrame => _otherFrames == 0 ? 0 : _otherBytes / (double)_otherFrames;

    public void Add(bool saved, long bytes)
    {
        if (saved)
        {
            Saves++;
            _saveBytes += bytes;
        }
        else
        {
            _otherFrames++;
            _otherBytes += bytes;
        }
    }
}
