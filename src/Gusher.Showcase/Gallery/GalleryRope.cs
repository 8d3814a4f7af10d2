/*
 * Awake adds the line renderer, and Update refills one reused point array and hands it over each
 * frame, so no array is allocated per frame.
 */
using Gusher.Platform;

namespace Gusher.Showcase;

/// <summary>A rope hanging between two posts that sways: a line whose points code moves every frame.</summary>
internal sealed class GalleryRope : Component
{
    private const int Points = 24;

    private readonly Vector3[] _points = new Vector3[Points];
    private LineRenderer? _line;

    protected override void Awake()
    {
        _line = GameObject.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.12f;
            l.EndWidth = 0.12f;
            l.StartColor = new Color(0.95f, 0.7f, 0.35f);
            l.EndColor = new Color(0.85f, 0.5f, 0.25f);
        });
    }

    protected override void Update()
    {
        var sway = MathF.Sin(GameTime.Time * 1.7f) * 0.35f;
        for (var i = 0; i < Points; i++)
        {
            var t = i / (float)(Points - 1);
            // A parabola that is 0 at both ends and 1 halfway, so the ends stay fixed while the
            // middle hangs at 2.3 and swings 0.35 either way.
            var sag = 4f * t * (1 - t);
            _points[i] = new Vector3(-3.6f + 7.2f * t, 3.6f - 1.3f * sag, 1.6f + sway * sag);
        }
        _line?.SetPositions(_points);
    }
}
