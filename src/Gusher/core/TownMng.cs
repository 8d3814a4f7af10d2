using Gusher.Platform;

namespace Gusher.Core;

/// <summary>Loads the town when the game flow enters it: the pump's and the station's models for their levels.</summary>
public sealed class TownMng : Component
{
    public enum State
    {
        None = 0,
        Load = 1,
        Wait = 2,
    }

    public TownData? _townData;

    private readonly StateMng<State> _state = new();

    internal State CurState => _state.CurState;

    public void TownLoad() => _state.ChangeReq(State.Load);

    /// <summary>A world change: the mine point starts over with a new random stage.</summary>
    public void InitForRestart() => _townData?.MinePoint?.InitForRestart();

    protected override void Start() => _state.Init(this, State.None);

    protected override void Update() => _state.Update();

    private void Load_Init()
    {
        _townData?.Pump?.InitLoad();
        _townData?.Station?.InitLoad();
        _state.ChangeReq(State.Wait);
    }
}
