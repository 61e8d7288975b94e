using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities;

/// <summary>The turntable's wheel: draws a slot, spins fast, then eases in so the drawn slot stops under the pointer.</summary>
public sealed class LuckyTurn : Behaviour
{
    public const string VideoPlacement = "Rotary";
    const float SpinSpeed = 1100f;
    const float PrepareAfter = 0.05f;
    const float EaseAfter = 0.8f;
    const float Easing = 0.06f;
    const float SlotDegrees = 60f;

    public enum State
    {
        None = 0,
        Start = 1,
        Prepared = 2,
        End = 3,
    }

    public static LuckyTurn? _instance;

    public Transform? node;
    public Transform? pointer;
    /// <summary>The slots on the wheel, kept upright as it turns so their captions stay readable.</summary>
    public readonly List<Transform> slotFaces = [];
    public int angle;
    public int RewardIndex;
    public float velocity;
    public State CurState = State.None;
    public bool is_play;
    public float wait_sound = 0.016f;

    float _endAngle;
    float _tmpAngle;
    float _time;
    float _wheelAngle;
    bool _pointerSettling;
    int _lastTickSlot;

    static LuckyTurn() => StaticResets.Register(() => _instance = null);

    /// <summary>Where the wheel comes to rest: two full turns back, plus the drawn slot's offset.</summary>
    public float EndAngle
    {
        get => _endAngle;
        set => _endAngle = value;
    }

    /// <summary>The wheel's turn about its axis; negative is clockwise.</summary>
    public float WheelAngle => _wheelAngle;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>The turn button: pays 20 diamonds or uses a free turn, then spins.</summary>
    public void TurnRandomValue()
    {
        if (CurState != State.None || TurntableControl._inatance is not { } control)
        {
            return;
        }

        UIDataManger._UIDataManger?.ButtonScale(control._pay_type == TurntableControl.PayWithDiamonds ? control.startrun_Diamond_button?.GameObject : control.startrun_AD_button?.GameObject);
        if (!control.turnTableRewards.Exists(slot => slot._weight > 0))
        {
            Log.Error("turntable: the wheel has no slot left to draw; nothing was charged. Check Json/RouletteData");
            return;
        }

        if (control._pay_type == TurntableControl.PayWithDiamonds)
        {
            if (PlayerDataManage._instance?.ChangeDiamondNumber(-control.diamond_Number) == true)
            {
                OpenTrunAnimal();
            }
            else
            {
                control.GemInadequateAnimal();
            }

            return;
        }

        NetworkCheck._instance?.CheckTime(OnNetworkTime);
    }

    void OnNetworkTime(int code, string _)
    {
        var overlay = LoadADControl._instance;
        overlay?.CloseLoading();
        if (code != 1)
        {
            overlay?.OpenLoadFailed(2);
            return;
        }

        var roulette = RouletteDataManger._instance;
        if (roulette?.GetbFisTurn() == true)
        {
            roulette.SetbFisTurn(false);
            UseFreeTurn();
            return;
        }

        overlay?.OpenLoading(0);
        SDKFuc.instance.ClickVideoAds(VideoPlacement, ADLuckyTurnCallBack);
    }

    /// <summary>A watched video spins a free turn; a failed one uses nothing.</summary>
    public void ADLuckyTurnCallBack(int code, string type)
    {
        if (code == 1)
        {
            LoadADControl._instance?.CloseLoading();
            if (string.Equals(type, VideoPlacement, StringComparison.OrdinalIgnoreCase))
            {
                UseFreeTurn();
            }
        }
        else if (code is 2 or 3)
        {
            LoadADControl._instance?.OpenLoadFailed(0);
        }
    }

    void UseFreeTurn()
    {
        OpenTrunAnimal();
        RouletteDataManger._instance?.ChangeFreeTime(-1);
        SDKFuc.instance.LogEvent("Rotary", new Dictionary<string, string> { ["Rotary"] = string.Empty });
    }

    /// <summary>Draws the slot, books its reward and starts the wheel.</summary>
    public void OpenTrunAnimal()
    {
        if (TurntableControl._inatance is not { } control)
        {
            return;
        }

        _pointerSettling = false;
        EndValue(control.turnTableRewards);
        var drawn = control.turnTableRewards.Find(slot => slot._index == RewardIndex) ?? new TurnTableReward();
        control.OpenTurn(drawn);
        OnStartTurn();
    }

    /// <summary>
    /// Picks a slot by weight over the slots' real total, so every slot with a share, the top prize
    /// included, can come up and a drawn slot (weight 0) never does. Keeps the last pick when none can.
    /// </summary>
    public void EndValue(List<TurnTableReward> list)
    {
        var total = 0;
        foreach (var slot in list)
        {
            total += Math.Max(slot._weight, 0);
        }

        if (total > 0)
        {
            var a = GameRandom.Range(0, total);
            foreach (var slot in list)
            {
                var share = Math.Max(slot._weight, 0);
                if (a < share)
                {
                    RewardIndex = slot._index;
                    break;
                }

                a -= share;
            }
        }

        angle = RewardIndex * (int)SlotDegrees;
    }

    public void OnStartTurn()
    {
        if (CurState != State.None)
        {
            return;
        }

        CurState = State.Start;
        is_play = true;
        velocity = SpinSpeed;
        _time = 0f;
        _lastTickSlot = TickSlot();
        InvokeRepeating(nameof(TurnSound), TurnSound, wait_sound, wait_sound);
    }

    /// <summary>Stops the fast spin at once and lets the wheel ease in.</summary>
    public void OnStopTurn()
    {
        if (CurState == State.Start)
        {
            Prepare();
        }
    }

    protected override void FixedUpdate()
    {
        if (CurState == State.None)
        {
            return;
        }

        var step = Time.FixedDeltaTime;
        _time += step;
        switch (CurState)
        {
            case State.Start:
                Turn(step);
                if (_time >= PrepareAfter)
                {
                    Prepare();
                }

                break;
            case State.Prepared:
                Turn(step);
                if (_time > EaseAfter)
                {
                    _tmpAngle = GetCurClockwiseAngle();
                    CurState = State.End;
                }

                break;
            case State.End:
                Ease();
                break;
        }

        SwingPointer();
    }

    void Turn(float step) => SetWheel(_wheelAngle - (velocity * step));

    void Prepare()
    {
        EndAngle = -720f - (Math.Abs(angle) % 360);
        CurState = State.Prepared;
    }

    void Ease()
    {
        _tmpAngle += (EndAngle - _tmpAngle) * Easing;
        SetWheel(_tmpAngle);
        var left = Math.Abs(_tmpAngle - EndAngle);
        _pointerSettling |= left <= 360f;
        if (left <= 10f)
        {
            TurnEnd();
        }

        if (left <= 2f)
        {
            CurState = State.None;
        }
    }

    /// <summary>The wheel's angle as a clockwise turn from -360 to 0.</summary>
    public float GetCurClockwiseAngle()
    {
        var z = ((_wheelAngle % 360f) + 360f) % 360f;
        return -(360f - z) % 360f;
    }

    /// <summary>Once a turn: the reward is paid and shown while the wheel creeps its last degrees.</summary>
    public void TurnEnd()
    {
        if (!is_play)
        {
            return;
        }

        is_play = false;
        TurntableControl._inatance?.CloseTurn();
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        CancelInvoke(nameof(TurnSound));
    }

    /// <summary>A tick each time a slot edge passes the pointer.</summary>
    public void TurnSound()
    {
        var slot = TickSlot();
        if (slot != _lastTickSlot)
        {
            _lastTickSlot = slot;
            AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        }
    }

    int TickSlot() => (int)MathF.Floor((_wheelAngle + (SlotDegrees / 2f)) / SlotDegrees);

    void SetWheel(float degrees)
    {
        _wheelAngle = degrees;
        node?.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        foreach (var face in slotFaces)
        {
            face.LocalEulerAngles = new Vector3(0f, 0f, -degrees);
        }
    }

    // The pointer flicks while the wheel runs and comes to rest once the last turn begins.
    void SwingPointer()
    {
        if (pointer is null)
        {
            return;
        }

        var tilt = _pointerSettling || CurState == State.None ? 0f : 14f * MathF.Sin(_time * 45f);
        pointer.LocalEulerAngles = new Vector3(0f, 0f, tilt);
    }
}
