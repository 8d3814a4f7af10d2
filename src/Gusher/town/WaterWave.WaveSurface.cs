using Gusher.Platform;

namespace Gusher.Town;

public sealed partial class WaterWave
{
    /// <summary>
    /// The faceted liquid top that the surface's floats describe: its mean height follows the upper wave line,
    /// its waves the gap between the current and the upper line, its ripples the noise strength. Rebuilt every
    /// frame into the same arrays, on the object's own mesh, next to its <see cref="WaterWave"/>.
    /// </summary>
    public sealed class WaveSurface : Component
    {
        /// <summary>Width (x) and depth (z) of the liquid top, in local units; set in the scene.</summary>
        public Vector2 _size = new(1f, 1f);

        /// <summary>Height of the liquid top above the object's origin when the bag is full (rate 1); set in the scene.</summary>
        public float _fullHeight = 0.3f;

        /// <summary>Height of a wave at full strength, in local units; set in the scene.</summary>
        public float _waveAmplitude = 0.05f;

        /// <summary>Height of the ripples at full noise, in local units; set in the scene.</summary>
        public float _noiseAmplitude = 0.02f;

        private const int CellsX = 6;
        private const int CellsZ = 4;
        private const int VertexCount = CellsX * CellsZ * 6;

        private readonly Vector3[] _vertices = new Vector3[VertexCount];
        private readonly Vector3[] _heights = new Vector3[(CellsX + 1) * (CellsZ + 1)];
        private WaterWave? _waterWave;
        private Mesh? _mesh;

        /// <summary>Mean height of the liquid top this frame, in local units.</summary>
        internal float Level { get; private set; }

        /// <summary>Half the spread between the highest and lowest point of the top this frame.</summary>
        internal float WaveSpread { get; private set; }

        protected override void Awake()
        {
            _waterWave = GetComponent<WaterWave>();
            _mesh = new Mesh("Liquid surface");
            _mesh.MarkDynamic();
            var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
            filter.SharedMesh = _mesh;
            Rebuild(0f);
            var triangles = new int[VertexCount];
            for (var i = 0; i < triangles.Length; i++)
            {
                triangles[i] = i;
            }
            _mesh.SetTriangles(triangles);
        }

        protected override void LateUpdate() => Rebuild(GameTime.Time);

        protected override void OnDestroy() => _mesh?.Destroy();

        private void Rebuild(float time)
        {
            if (_mesh is null)
            {
                return;
            }
            ReadLines(out var fill, out var wave, out var noise);
            Level = _fullHeight * fill;
            WaveSpread = 0f;
            for (var z = 0; z <= CellsZ; z++)
            {
                for (var x = 0; x <= CellsX; x++)
                {
                    var u = x / (float)CellsX - 0.5f;
                    var v = z / (float)CellsZ - 0.5f;
                    var swell = MathF.Sin(u * 7f + time * 3.1f) * MathF.Cos(v * 5f - time * 2.3f);
                    var ripple = MathF.Sin(u * 23f - time * 9f + v * 17f);
                    var offset = _waveAmplitude * wave * swell + _noiseAmplitude * noise * ripple;
                    WaveSpread = MathF.Max(WaveSpread, MathF.Abs(offset));
                    _heights[z * (CellsX + 1) + x] = new Vector3(u * _size.X, Level + offset, v * _size.Y);
                }
            }
            var n = 0;
            for (var z = 0; z < CellsZ; z++)
            {
                for (var x = 0; x < CellsX; x++)
                {
                    // Clockwise seen from above, so the faces look up.
                    var a = _heights[z * (CellsX + 1) + x];
                    var b = _heights[(z + 1) * (CellsX + 1) + x];
                    var c = _heights[(z + 1) * (CellsX + 1) + x + 1];
                    var d = _heights[z * (CellsX + 1) + x + 1];
                    _vertices[n++] = a;
                    _vertices[n++] = b;
                    _vertices[n++] = c;
                    _vertices[n++] = a;
                    _vertices[n++] = c;
                    _vertices[n++] = d;
                }
            }
            _mesh.SetVertices(_vertices);
            if (_mesh.TriangleCount > 0)
            {
                _mesh.RecalculateNormals();
            }
        }

        /// <summary>The fill (0 empty, 1 full), the wave strength and the noise strength (each 0 to 1) from the material.</summary>
        private void ReadLines(out float fill, out float wave, out float noise)
        {
            fill = wave = noise = 0f;
            if (_waterWave?.SurfaceMaterial is not { } material)
            {
                return;
            }
            var under = _waterWave.m_defaultWaveUnderLine;
            var span = under - _waterWave.m_defaultWaveTopLine;
            var upper = material.GetFloat(MaxStrengthProperty);
            fill = span != 0f ? Math.Clamp((under - upper) / span, 0f, 1f) : 0f;
            var height = _waterWave.m_waveHeight;
            wave = height != 0f ? Math.Clamp((upper - material.GetFloat(StrengthProperty)) / height, 0f, 1f) : 0f;
            var maxNoise = _waterWave.m_maxNoiseStrength;
            noise = maxNoise != 0f ? Math.Clamp(material.GetFloat(NoiseStrengthProperty) / maxNoise, 0f, 1f) : 0f;
        }
    }
}
