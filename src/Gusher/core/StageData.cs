using Gusher.Mining;
using Gusher.Platform;

namespace Gusher.Core;

/// <summary>Names every object of one mining stage; filled in when the stage's template is built.</summary>
public sealed class StageData : Component
{
    /// <summary>Oil the stage pays into the town's pool when cleared.</summary>
    public int _oilNum = 5;

    public DrawLineRenderer? _drawLine;
    public DrawLineRenderer? _ropeDrawLine;
    public DrawLineRenderer? _drawMineLine;
    public Transform? _ropeStartPos;
    public Transform? _drawLineStartPos;
    public Animator? _startLineAnim;
    public MiningDrill? _miningDrillObj;
    public GroundMng? _groundMng;
    public OilBox? _oilBox;
    public Diamond[] _diamonds = [];
    public DiamondRock[] _diamondRocks = [];
    public VirtualCamera? _playCamera;
    public VirtualCamera? _resultCamera;
    public Transform? _playRoot;

    /// <summary>What the stage's plate says while it is played: its name, its world and its number in the world (from 1).</summary>
    public string _title = "";
    public int _worldNumber = 1;
    public int _stageNumber = 1;

    public int OilNum => _oilNum;
    public DrawLineRenderer? DrawLine => _drawLine;
    public DrawLineRenderer? RopeDrawLine => _ropeDrawLine;
    public DrawLineRenderer? MineDrawLine => _drawMineLine;
    public Transform? RopeStartPos => _ropeStartPos;
    public Transform? DrawLineStartPos => _drawLineStartPos;
    public Animator? StartLineAnim => _startLineAnim;
    public MiningDrill? MiningDrillObj => _miningDrillObj;
    public GroundMng? GroundMng => _groundMng;
    public OilBox? OilBox => _oilBox;
    public Diamond[] Diamonds => _diamonds;
    public DiamondRock[] DiamondRocks => _diamondRocks;
    public VirtualCamera? PlayCamera => _playCamera;
    public VirtualCamera? ResultCamera => _resultCamera;
    public Transform? PlayRoot => _playRoot;
    public string Title => _title;
    public int WorldNumber => _worldNumber;
    public int StageNumber => _stageNumber;
}
