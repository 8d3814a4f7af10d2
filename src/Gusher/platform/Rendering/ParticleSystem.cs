namespace Gusher.Platform;

/// <summary>
/// A particle effect: particles born at a rate and in bursts over cycles of <see cref="Duration"/> seconds,
/// flying off from a shape with a start speed, size, colour and spin, pulled by gravity and slowed by drag,
/// changing size and colour over their life, drawn as pictures facing the camera (optionally stretched along
/// their motion, or fluttering like confetti). <see cref="Play"/> starts it (and it plays by itself when its
/// object is shown, unless <see cref="PlayOnAwake"/> is off); <see cref="Stop"/> ends the births and lets the
/// live particles finish. Simulated in game time, so it pauses with the game, and runs headless.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private readonly Mesh _quads = new("Particles");
    private readonly List<Vector3> _vertices = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];
    private Particle[] _particles = [];
    private int _count;
    private int _nextBurst;
    private float _emitDebt;
    private float _delayLeft;
    private static uint s_seeds;

    private uint _random = NextDefaultSeed();
    private int _builtQuads = -1;

    public ParticleSystem() => _quads.MarkDynamic();

    // ---- main ----

    /// <summary>Seconds of one cycle of births.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first births.</summary>
    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = new(1f);

    public FloatRange StartSpeed { get; set; } = new(3f);

    public FloatRange StartSize { get; set; } = new(0.3f);

    /// <summary>Each particle's colour is picked between these two.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color StartColorAlt { get; set; } = Color.White;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = new(0f);

    /// <summary>Degrees a second.</summary>
    public FloatRange AngularVelocity { get; set; } = new(0f);

    /// <summary>Times the standard 9.81 units a second² downwards.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; }

    public int MaxParticles { get; set; } = 300;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    // ---- emission and shape ----

    /// <summary>Particles born per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.3f;

    /// <summary>Half the opening of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    // ---- over the lifetime ----

    /// <summary>Size multiplier at birth and at death, blended over the life.</summary>
    public float SizeAtBirth { get; set; } = 1f;

    public float SizeAtDeath { get; set; } = 1f;

    /// <summary>Multiplies the start colour over the life; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    // ---- look ----

    public ParticleLook Look { get; set; } = ParticleLook.SoftDot;

    /// <summary>0 faces the camera square on; above 0 stretches each particle along its motion by speed × this.</summary>
    public float Stretch { get; set; }

    /// <summary>Particles flip over as they spin, like falling paper.</summary>
    public bool Flutter { get; set; }

    /// <summary>Seeds the particles' random choices, so an effect looks the same every time it plays.</summary>
    public uint RandomSeed
    {
        get => _random;
        set => _random = value == 0 ? 1u : value;
    }

    // ---- state ----

    /// <summary>Between <see cref="Play"/> and <see cref="Stop"/>, or until a one-shot system has finished.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Particles are still being born.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still live.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            var size = 0f;
            for (var i = 0; i < _count; i++)
            {
                var p = ToWorld(_particles[i].Position);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                size = MathF.Max(size, _particles[i].Size);
            }
            return Bounds.FromMinMax(min - new Vector3(size), max + new Vector3(size));
        }
    }

    internal override bool HasSomethingToDraw => _count > 0;

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    internal Mesh QuadMesh => _quads;

    /// <summary>Starts (or restarts after a stop) from the beginning of a cycle; does nothing while playing.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }
        IsPlaying = true;
        IsEmitting = true;
        Time = 0f;
        _nextBurst = 0;
        _emitDebt = 0f;
        _delayLeft = StartDelay;
    }

    /// <summary>No more births; live particles finish their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Bears <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the effect by <paramref name="deltaTime"/> seconds (every frame does this in game time).</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }
        if (IsEmitting)
        {
            EmitFor(deltaTime);
        }
        Age(deltaTime);
        if (IsPlaying && !IsEmitting && _count == 0)
        {
            IsPlaying = false;
        }
    }

    internal override void Collect(in RenderView view, DrawList list)
    {
        BuildQuads(view);
        if (MaterialForDrawing(0) is { } material)
        {
            list.Add(view, _quads, material, Matrix4x4.Identity, Color.White, SortingOrder, Sequence);
        }
    }

    /// <summary>The particles as camera-facing quads in world space.</summary>
    internal void BuildQuads(in RenderView view)
    {
        _vertices.Clear();
        _colors.Clear();
        _uv.Clear();
        var (u0, u1) = ParticleAtlas.CellOf(Look);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Lifetime > 0 ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            var size = p.Size * (SizeAtBirth + (SizeAtDeath - SizeAtBirth) * t);
            var color = ColorOverLifetime is { } gradient ? Multiply(p.Color, gradient.Evaluate(t)) : p.Color;
            var (right, up) = Axes(view, p, size);
            var centre = ToWorld(p.Position);
            _vertices.Add(centre - right - up);
            _vertices.Add(centre - right + up);
            _vertices.Add(centre + right + up);
            _vertices.Add(centre + right - up);
            for (var k = 0; k < 4; k++)
            {
                _colors.Add(color);
            }
            _uv.Add(new Vector2(u0, 1));
            _uv.Add(new Vector2(u0, 0));
            _uv.Add(new Vector2(u1, 0));
            _uv.Add(new Vector2(u1, 1));
        }
        _quads.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices));
        _quads.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors));
        _quads.SetUVs(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uv));
        SetQuadTriangles(_count);
    }

    protected override void Awake()
    {
        if (MaterialCount == 0)
        {
            SharedMaterial = BuiltinMaterials.Particle;
        }
        // Room for the most particles the settings keep alive at once, so playing does not grow the store in steps.
        if (_particles.Length < ExpectedPeak)
        {
            Reserve(ExpectedPeak);
        }
        ReserveQuads(ExpectedPeak);
    }

    /// <summary>Sizes the quad lists and the mesh's stores for <paramref name="quads"/> particles up front, so the first play does not grow them in steps.</summary>
    private void ReserveQuads(int quads)
    {
        var vertices = quads * 4;
        _vertices.EnsureCapacity(vertices);
        _colors.EnsureCapacity(vertices);
        _uv.EnsureCapacity(vertices);
        _triangles.EnsureCapacity(quads * 6);
        _quads.SetVertices(new Vector3[vertices]);
        _quads.SetColors(new Color[vertices]);
        _quads.SetUVs(new Vector2[vertices]);
        _quads.SetTriangles(new int[quads * 6]);
        _quads.SetTriangles([]);
        _quads.SetVertices([]);
        _quads.SetColors([]);
        _quads.SetUVs([]);
        _builtQuads = 0;
    }

    /// <summary>
    /// Sizes the particle store and the lists its quads are built in together, so drawing does not grow them in
    /// steps while the particles come and go.
    /// </summary>
    private void Reserve(int particles)
    {
        Array.Resize(ref _particles, particles);
        _vertices.EnsureCapacity(4 * particles);
        _colors.EnsureCapacity(4 * particles);
        _uv.EnsureCapacity(4 * particles);
        _triangles.EnsureCapacity(6 * particles);
    }

    /// <summary>The births of one lifetime at the rate plus every burst, within <see cref="MaxParticles"/>.</summary>
    private int ExpectedPeak
    {
        get
        {
            var peak = MathF.Ceiling(MathF.Max(0f, EmissionRate) * MathF.Max(StartLifetime.Min, StartLifetime.Max));
            foreach (var burst in Bursts)
            {
                peak += Math.Max(0, burst.Count);
            }
            return (int)MathF.Min(MaxParticles, peak + 1);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected override void Update() => Simulate(GameTime.DeltaTime);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _quads.Destroy();
    }

    private void EmitFor(float deltaTime)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0f)
            {
                return;
            }
            deltaTime = -_delayLeft;
        }
        var end = Time + deltaTime;
        FireBursts(end);
        _emitDebt += EmissionRate * deltaTime;
        var births = (int)_emitDebt;
        _emitDebt -= births;
        Emit(births);
        Time = end;
        if (Time >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                Time %= Duration;
                _nextBurst = 0;
                FireBursts(Time);
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    private void FireBursts(float upTo)
    {
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= upTo)
        {
            Emit(Bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    private void Age(float deltaTime)
    {
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        if (SimulationSpace == ParticleSimulationSpace.Local)
        {
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }
        var keep = MathF.Max(0f, 1f - Drag * deltaTime);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * deltaTime) * keep;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.AngularVelocity * deltaTime;
        }
    }

    private void Spawn()
    {
        if (_count >= MaxParticles)
        {
            return;
        }
        if (_count == _particles.Length)
        {
            Reserve(Math.Min(MaxParticles, Math.Max(Math.Max(16, ExpectedPeak), _particles.Length * 2)));
        }
        var (position, direction) = ShapePoint();
        var velocity = direction * StartSpeed.Lerp(Next());
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Color = Color.LerpUnclamped(StartColor, StartColorAlt, Next()),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Lerp(Next())),
            Size = StartSize.Lerp(Next()),
            Rotation = StartRotation.Lerp(Next()) * Rotations.Deg2Rad,
            AngularVelocity = AngularVelocity.Lerp(Next()) * Rotations.Deg2Rad,
            FlutterPhase = Next() * MathF.Tau,
        };
    }

    /// <summary>A birth place and direction in the object's space.</summary>
    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                var d = RandomDirection();
                if (Shape == ParticleShape.Hemisphere)
                {
                    d.Y = MathF.Abs(d.Y);
                }
                return (d * ShapeRadius * MathF.Cbrt(Next()), d);
            case ParticleShape.Box:
                var h = ShapeBoxSize / 2;
                return (new Vector3((Next() * 2 - 1) * h.X, (Next() * 2 - 1) * h.Y, (Next() * 2 - 1) * h.Z), Vector3.UnitY);
            default:
                var angle = Next() * MathF.Tau;
                var r = ShapeRadius * MathF.Sqrt(Next());
                var start = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
                var spread = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * Rotations.Deg2Rad);
                var outward = ShapeRadius > 0 ? start / ShapeRadius : new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * Next();
                return (start, Vector3.Normalize(Vector3.UnitY + outward * spread));
        }
    }

    private (Vector3 Right, Vector3 Up) Axes(in RenderView view, in Particle p, float size)
    {
        var half = size * 0.5f;
        if (Stretch > 0f)
        {
            var velocity = SimulationSpace == ParticleSimulationSpace.World ? p.Velocity : Transform.TransformDirection(p.Velocity);
            var across = velocity - Vector3.Dot(velocity, view.Forward) * view.Forward;
            var speed = across.Length();
            if (speed > 1e-4f)
            {
                var along = across / speed;
                var side = Vector3.Normalize(Vector3.Cross(along, view.Forward));
                return (side * half, along * (half + speed * Stretch * 0.5f));
            }
        }
        var (sin, cos) = MathF.SinCos(p.Rotation);
        var right = (view.Right * cos + view.Up * sin) * half;
        var up = (view.Up * cos - view.Right * sin) * half;
        if (Flutter)
        {
            right *= MathF.Cos(p.FlutterPhase + p.Age * 9f);
        }
        return (right, up);
    }

    private Vector3 ToWorld(Vector3 position) =>
        SimulationSpace == ParticleSimulationSpace.World ? position : Transform.TransformPoint(position);

    private void SetQuadTriangles(int quads)
    {
        if (quads == _builtQuads)
        {
            return;
        }
        _builtQuads = quads;
        _triangles.Clear();
        for (var i = 0; i < quads; i++)
        {
            var a = 4 * i;
            _triangles.Add(a);
            _triangles.Add(a + 1);
            _triangles.Add(a + 2);
            _triangles.Add(a);
            _triangles.Add(a + 2);
            _triangles.Add(a + 3);
        }
        _quads.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_triangles));
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private Vector3 RandomDirection()
    {
        var z = Next() * 2 - 1;
        var angle = Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1 - z * z));
        return new Vector3(r * MathF.Cos(angle), z, r * MathF.Sin(angle));
    }

    private static uint NextDefaultSeed() => Interlocked.Add(ref s_seeds, 0x9E3779B9u) | 1u;

    /// <summary>xorshift32: cheap, and the system's own, so effects never disturb the game's random numbers.</summary>
    private float Next()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) / 16777216f;
    }
}
