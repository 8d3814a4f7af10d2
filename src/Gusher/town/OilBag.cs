using Gusher.Core;
using Gusher.Platform;

namespace Gusher.Town;

/// <summary>
/// The back-pack: a stack of full tank segments, one per unit of oil up to the number of segments, under a
/// half-filled segment whose liquid surface waves. The count changes at once; the stack follows it one
/// segment per step, and the half segment with its surface settles on top when the stack arrives.
/// </summary>
public sealed class OilBag : Component
{
    /// <summary>Seconds between two stack steps.</summary>
    public static readonly float OilStackInterval = 0.025f;

    /// <summary>Height of one segment in the bag's local units.</summary>
    public static readonly float OilStackY = 0.425f;

    private const int MaxOilNum = 99999;
    private const float SettledWaterRate = 0.6f;

    /// <summary>Set in the scene; nothing uses it.</summary>
    public Transform? _metaballDraw;

    /// <summary>The mesh that becomes the bag's inward-facing collision shell; set in the scene.</summary>
    public MeshFilter? _colliderMesh;

    /// <summary>The liquid surface on the half segment; set in the scene.</summary>
    public WaterWave? _waterWave;

    /// <summary>The top cap shown together with the surface; set in the scene.</summary>
    public Transform? _waterWaveTop;

    /// <summary>Set in the scene; nothing uses it.</summary>
    public Transform? _maxTunkTrans;

    /// <summary>The full segments, bottom first; set in the scene.</summary>
    public Transform[] _maxTunks = [];

    /// <summary>The half-filled top segment; set in the scene.</summary>
    public Transform? _harfTunk;

    private int _stackOilNum;
    private int _targetOilStackNum;
    private int _oilNum;
    private int _preOilNum;
    private readonly List<Transform> _maxTunkList = [];
    private bool _isOilUpdate;
    private float _oilUpdateCount;

    /// <summary>Number of full segments: 9 until the bag starts, then the number the scene gave it.</summary>
    public int MaxStackOilNum { get; private set; } = 9;

    public int HaveOil => _oilNum;

    /// <summary>Segments shown now.</summary>
    internal int StackOilNum => _stackOilNum;

    internal bool IsOilUpdate => _isOilUpdate;

    public void AddOil(int addNum) => ChangeOil(addNum, dropHalfTunk: false);

    public void MinusOil(int munus) => ChangeOil(-munus, dropHalfTunk: true);

    public void RemoveAllOil() => MinusOil(HaveOil);

    /// <summary>Empties the bag at once, without the stack animation.</summary>
    public void RemoveImmediateAllOil()
    {
        _stackOilNum = _targetOilStackNum = _oilNum = _preOilNum = 0;
        _isOilUpdate = false;
        foreach (var tunk in _maxTunkList)
        {
            Util.SetActive(tunk, false);
        }
        ShowSurface(false);
        Util.SetPosY(_harfTunk, 0f);
    }

    /// <summary>Turns the collider mesh inside out (reversed winding) and makes it the bag's collision shell.</summary>
    public void CreateInvertedMeshCollider()
    {
        if (_colliderMesh?.Mesh is not { } mesh)
        {
            return;
        }
        var triangles = mesh.Triangles;
        Array.Reverse(triangles);
        mesh.Triangles = triangles;
        _colliderMesh.GameObject.AddComponent<MeshCollider>().Mesh = mesh.ToCollisionMesh();
    }

    public void StopWaterWave() => _waterWave?.StopAttenuationWave();

    protected override void Start()
    {
        MaxStackOilNum = _maxTunks.Length;
        _maxTunkList.Clear();
        _maxTunkList.AddRange(_maxTunks);
        CreateInvertedMeshCollider();
        ShowSurface(false);
    }

    protected override void Update()
    {
        if (!_isOilUpdate)
        {
            return;
        }
        _oilUpdateCount += GameTime.DeltaTime;
        if (_oilUpdateCount < OilStackInterval)
        {
            return;
        }
        if (_stackOilNum < _targetOilStackNum)
        {
            _oilUpdateCount = 0f;
            SetTunkActive(_stackOilNum, true);
            _stackOilNum++;
            Util.SetActive(_harfTunk, false);
            return;
        }
        if (_stackOilNum > _targetOilStackNum)
        {
            _oilUpdateCount = 0f;
            _stackOilNum--;
            SetTunkActive(_stackOilNum, false);
            return;
        }
        Settle();
    }

    private void ChangeOil(int change, bool dropHalfTunk)
    {
        _oilNum = (int)Math.Clamp((long)_oilNum + change, 0, MaxOilNum);
        if (_oilNum == _preOilNum)
        {
            return;
        }
        _oilUpdateCount = 0f;
        _isOilUpdate = true;
        _targetOilStackNum = Math.Clamp(_oilNum, 0, MaxStackOilNum);
        if (dropHalfTunk)
        {
            Util.SetPosY(_harfTunk, 0f);
        }
    }

    /// <summary>The stack has arrived: the half segment and its surface go on top, or the surface goes away.</summary>
    private void Settle()
    {
        if (_targetOilStackNum <= 0)
        {
            ShowSurface(false);
            Util.SetPosY(_harfTunk, 0f);
        }
        else
        {
            Util.SetActive(_harfTunk, true);
            ShowSurface(true);
            _waterWave?.SetWaterRate(SettledWaterRate);
            Util.SetPosY(_harfTunk, OilStackY * _stackOilNum);
        }
        _isOilUpdate = false;
        _preOilNum = _oilNum;
    }

    private void ShowSurface(bool show)
    {
        Util.SetActive(_waterWaveTop, show);
        Util.SetActive(_waterWave, show);
    }

    private void SetTunkActive(int index, bool active)
    {
        if ((uint)index < (uint)_maxTunkList.Count)
        {
            Util.SetActive(_maxTunkList[index], active);
        }
    }
}
