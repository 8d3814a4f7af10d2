/*
 * Checks the order in which StateMng calls an owner's handlers, which it finds by name as state,
 * underscore, then Init, Update or Finalize. Owner writes each call to its Log, and the tests
 * compare that log after one or more Update calls. Init and ChangeReq only leave a request; Update
 * carries it out, finalising the old state, entering the new one and then updating it. The
 * GameHost supplies the game time behind the machine's clock.
 */
namespace Gusher.Tests.Core;

public sealed class StateMngTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    public enum State
    {
        None = 0,
        A = 1,
        B = 2,
        C = 3,
    }

    /// <summary>
    /// Each row holds a description, the setup, the expected log, and the previous and current
    /// state after one Update. A first state has no predecessor and reports itself as the previous
    /// one.
    /// </summary>
    public static TheoryData<string, Action<Owner>, string[], State, State> Steps => new()
    {
        {
            "first update runs Init then Update of the initial state, no Finalize of None",
            o => o.Machine.Init(o, State.A),
            ["A_Init(prev A, sub 0, time 0)", "A_Update"], State.A, State.A
        },
        {
            "an Init that requests another state finalises it at once and skips its Update",
            o =>
            {
                o.ChainFromAInitTo = State.B;
                o.Machine.Init(o, State.A);
            },
            ["A_Init(prev A, sub 0, time 0)", "A_Finalize", "B_Init(prev A, sub 0, time 0)", "B_Update"], State.A, State.B
        },
        {
            "of two requests between frames only the last takes effect",
            o =>
            {
                // A and B leave nothing in the log because a later request replaces an earlier one
                // before Update acts on it. C has no Update handler in Owner, so its log ends with
                // Init.
                o.Machine.Init(o, State.A);
                o.Machine.ChangeReq(State.B);
                o.Machine.ChangeReq(State.C);
            },
            ["C_Init(prev C, sub 0, time 0)"], State.C, State.C
        },
        {
            "a state without handlers is entered silently",
            o => o.Machine.Init(o, State.None),
            [], State.None, State.None
        },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void OneUpdateStepsInTheDocumentedOrder(string because, Action<Owner> setup, string[] expected, State prev, State current)
    {
        var owner = new Owner();
        setup(owner);
        owner.Machine.Update();

        // Assert.True is used so that the failure message can carry the row's description and the
        // actual log.
        Assert.True(expected.SequenceEqual(owner.Log), $"{because}: {string.Join(", ", owner.Log)}");
        Assert.Equal((prev, current), (owner.Machine.PrevState, owner.Machine.CurState));
        Assert.False(owner.Machine.IsExistChangeReq());
    }

    [Fact]
    public void RequestFromUpdateTakesEffectNextFrameAfterTheWholeUpdateRan()
    {
        var owner = new Owner { ChainFromAUpdateTo = State.B };
        owner.Machine.Init(owner, State.A);
        owner.Machine.Update();
        // A request made in Update waits: A is still current when the frame ends, and B is only
        // next.
        Assert.Equal(State.A, owner.Machine.CurState);
        Assert.True(owner.Machine.IsExistChangeReq());
        Assert.Equal(State.B, owner.Machine.NextState);

        owner.Log.Clear();
        owner.Machine.Update();
        Assert.Equal(["A_Finalize", "B_Init(prev A, sub 0, time 0)", "B_Update"], owner.Log);
    }

    [Fact]
    public void InitAgainFinalisesTheRunningStateAndRequestsTheNewOne()
    {
        var owner = new Owner();
        owner.Machine.Init(owner, State.B);
        owner.Machine.Update();
        owner.Log.Clear();

        owner.Machine.Init(owner, State.A);
        owner.Machine.Update();
        Assert.Equal(["B_Finalize", "A_Init(prev B, sub 0, time 0)", "A_Update"], owner.Log);
    }

    [Fact]
    public void RequestingTheCurrentStateRestartsItWithSubStateAndClockReset()
    {
        var owner = new Owner();
        owner.Machine.Init(owner, State.B);
        owner.Machine.Update();
        // The sub-state and the clock are moved away from 0 first, so zeros in the log below prove
        // a reset.
        owner.Machine.SubState = 7;
        _host.RunFrame(0.25f);
        owner.Log.Clear();

        owner.Machine.ChangeReq(State.B);
        owner.Machine.Update();
        Assert.Equal(["B_Finalize", "B_Init(prev B, sub 0, time 0)", "B_Update"], owner.Log);
        Assert.Equal(0, owner.Machine.SubState);
    }

    [Fact]
    public void TimeCountsGameTimeFromTheValueItWasSetTo()
    {
        var owner = new Owner();
        owner.Machine.Init(owner, State.A);
        owner.Machine.Update();
        _host.RunFrame(0.1f);
        Assert.Equal(0.1f, owner.Machine.Time, 4);

        // Setting the time moves the starting point: 0.3 plus a frame of 0.2 reads 0.5. No Update
        // is needed in between, as the clock follows game time.
        owner.Machine.Time = 0.3f;
        _host.RunFrame(0.2f);
        Assert.Equal(0.5f, owner.Machine.Time, 4);
    }

    [Fact]
    public void HandlersAreFoundWhateverTheirVisibilityAndOnBaseTypes()
    {
        // C_Init is protected on the base class and C_Update private on the derived one; both must
        // be found.
        var owner = new DerivedOwner();
        owner.Machine.Init(owner, State.C);
        owner.Machine.Update();
        Assert.Equal(["C_Init(prev C, sub 0, time 0)", "C_Update (private, derived)"], owner.Log);
    }

    [Fact]
    public void SteppingAValueThatIsNoNamedStateIsAnError()
    {
        var owner = new Owner();
        // Init accepts the value and the error comes only from Update. A named state without
        // handlers, such as None, is no error.
        owner.Machine.Init(owner, (State)42);
        Assert.Throws<InvalidOperationException>(owner.Machine.Update);
    }

    /// <summary>
    /// No code here calls the handlers directly, so they look unused. Renaming one would not raise
    /// an error, since a missing handler is skipped; only the logs would change.
    /// </summary>
    public class Owner
    {
        public StateMng<State> Machine { get; } = new();

        public List<string> Log { get; } = [];

        public State? ChainFromAInitTo { get; set; }

        public State? ChainFromAUpdateTo { get; set; }

        public void A_Init()
        {
            Entered("A");
            if (ChainFromAInitTo is { } next)
            {
                Machine.ChangeReq(next);
            }
        }

        public void A_Update()
        {
            Log.Add("A_Update");
            if (ChainFromAUpdateTo is { } next)
            {
                Machine.ChangeReq(next);
            }
        }

        public void A_Finalize() => Log.Add("A_Finalize");

        protected void C_Init() => Entered("C");

        /// <summary>
        /// Reads the machine while Init is running, so the log shows what a handler sees at that
        /// moment.
        /// </summary>
        protected void Entered(string state) =>
            Log.Add($"{state}_Init(prev {Machine.PrevState}, sub {Machine.SubState}, time {Machine.Time})");

        private void B_Init() => Entered("B");

        private void B_Update() => Log.Add("B_Update");

        private void B_Finalize() => Log.Add("B_Finalize");
    }

    public sealed class DerivedOwner : Owner
    {
        private void C_Update() => Log.Add("C_Update (private, derived)");
    }
}
