using System.Globalization;
using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>
/// The radio of a free-drive shift: while the officer drives, a call comes every one to three minutes of
/// play. The player accepts it (or lets it go), drives to it against its clock and wins or loses it; a call
/// won pays into the garage balance and adds experience towards the next rank. One call at a time.
/// </summary>
public sealed partial class Dispatch : Component
{
    public enum Phase { Off, Waiting, Offered, Active }

    /// <summary>Where the game keeps the experience the calls add, and the switch that turns the radio off.</summary>
    public const string ExperienceKey = PrefKeys.DispatchXp;

    /// <summary>The player's police car and the officer on foot: calls come only while nobody walks.</summary>
    public SceneObject? car;
    public SceneObject? character;
    public VehicleController? vehicle;

    /// <summary>The light bars and sirens of the car, read to pay for an answer with lights and siren.</summary>
    public List<SceneObject> lightBars = new();
    public List<SoundSource> sirens = new();

    public TutuklanmaGenel? stop;
    public SceneObject? failMenu;
    public SoundSource? crackle;
    public SoundSource? cash;

    /// <summary>Where calls bring their own things: the marker of a place, the crashed car, a stolen car.</summary>
    public SceneObject? callPoint;
    public SceneObject? accident;
    public SceneObject? callRoot;
    public SceneObject? driveCamera;
    public SceneObject? playScreen;

    /// <summary>What is shown or hidden with the radio: its panel, the kerb pull-over, the pause panel's rows.</summary>
    public List<SceneObject> radioParts = new();
    public Component? kerbPullOver;

    /// <summary>The pause panel's window, grown by the radio's rows while a shift runs.</summary>
    public UiElement? pauseWindow;
    public float pauseGrowth;

    /// <summary>Where a call may be, in metres from the police car: near enough for its clock, far enough to be a drive.</summary>
    public float nearest = 150f, farthest = 420f;

    private KeyBindings _keys = new();

    // A stream of its own off the game's seed: a scripted run repeats its calls, and the draws the rest of
    // the game makes (the stop's dialogue, the horns) come out as they did before the radio.
    private GameRandom _random = new(null);
    private readonly List<Waypoints> _traffic = new();
    private Objectives? _objectives;

    public Phase State { get; private set; }
    public CallKind Kind { get; private set; }

    /// <summary>Seconds of driving until the next call is sent.</summary>
    public float UntilNext { get; private set; }

    /// <summary>Seconds the offered call still waits, or the active call's clock still has.</summary>
    public float SecondsLeft => State == Phase.Offered ? _offerLeft : State == Phase.Active ? MathF.Max(0f, DispatchTable.Of(Kind).Seconds - _clock) : 0f;

    /// <summary>Metres from the police car to the call, on the ground.</summary>
    public float Distance => Target == null || car == null ? 0f : Flat(Target.Position - car.Position).Length();

    /// <summary>The object the call sends the player to: a traffic car, the stolen car or a place.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>The line the panel shows under the call, such as the accident's "securing the scene".</summary>
    public LocalText? Hint { get; private set; }

    public ShiftTally Shift { get; } = new();

    private float _offerLeft, _clock, _withLights, _held;
    private Waypoints? _suspectCar;
    private SucluCar? _stolen;
    private Vector3 _lastPos;
    private bool _warned;

    /// <summary>True when this scene sends calls: free drive, with the radio switched on.</summary>
    public bool Running => State != Phase.Off;

    protected override void Start()
    {
        _keys = new KeyBindings(Engine.Settings.Keys);
        _random = new GameRandom(Engine.Options.Seed is int seed ? unchecked(seed * 7919 + 17) : null);
        _objectives = Objectives.Of(Scene);
        bool on = Prefs.GetInt(PrefKeys.StartGO) == 1 && Prefs.GetInt(PrefKeys.DispatchOff) == 0;
        foreach (var p in radioParts) p.SetActive(on);
        if (kerbPullOver != null) kerbPullOver.enabled = on;
        if (on && pauseWindow != null) pauseWindow.size += new Vector2(0, pauseGrowth);
        if (!on)
        {
            State = Phase.Off;
            return;
        }
        foreach (var wp in Scene.FindComponents<Waypoints>(includeInactive: true)) _traffic.Add(wp);
        if (car != null) _lastPos = car.Position;
        Wait();
    }

    protected override void Update()
    {
        if (State == Phase.Off) return;
        float dt = Time.deltaTime;
        bool driving = character == null || !character.ActiveInHierarchy;
        if (car != null)
        {
            var at = car.Position;
            if (driving) Shift.Meters += Flat(at - _lastPos).Length();
            _lastPos = at;
        }
        switch (State)
        {
            case Phase.Waiting:
                if (driving) UntilNext -= dt;
                if (UntilNext <= 0f) SendRandom();
                break;
            case Phase.Offered:
                _offerLeft -= dt;
                if (Time.timeScale > 0f && _keys.WasPressed(Input, "acceptCall")) Accept();
                else if (_offerLeft <= 0f) Lapse();
                break;
            case Phase.Active:
                _clock += dt;
                if (LightsAndSiren) _withLights += dt;
                Follow(dt);
                break;
        }
    }

    /// <summary>The light bar and a siren both on.</summary>
    public bool LightsAndSiren => LightBarOn && SirenOn;

    public bool LightBarOn
    {
        get
        {
            foreach (var l in lightBars) if (l.ActiveSelf) return true;
            return false;
        }
    }

    public bool SirenOn
    {
        get
        {
            foreach (var s in sirens) if (s.isPlaying) return true;
            return false;
        }
    }

    private float Speed => vehicle == null ? 0f : MathF.Abs(vehicle.speed);

    private void Wait()
    {
        State = Phase.Waiting;
        UntilNext = _random.Range(DispatchTable.GapMin, DispatchTable.GapMax + 1);
        Target = null;
        Hint = null;
    }

    /// <summary>Sends the next call of a kind drawn at random; a kind the city cannot stage now gives a patrol point.</summary>
    private void SendRandom() => Send((CallKind)_random.Range(0, DispatchTable.Kinds));

    // For scripted runs and for the player who wants work now: each sends its kind of call at once.
    public void SendSpeeding() => Send(CallKind.Speeding);
    public void SendStolenCar() => Send(CallKind.StolenCar);
    public void SendAccident() => Send(CallKind.Accident);
    public void SendRedLightRunner() => Send(CallKind.RedLightRunner);
    public void SendPatrolPoint() => Send(CallKind.PatrolPoint);

    /// <summary>Offers a call of the kind; any call already offered or running is dropped without a result.</summary>
    public void Send(CallKind kind)
    {
        if (State == Phase.Off || car == null) return;
        if (State != Phase.Waiting) Clear();
        var target = Stage(kind);
        if (target == null && kind != CallKind.PatrolPoint)
        {
            kind = CallKind.PatrolPoint;
            target = Stage(kind);
        }
        if (target == null)
        {
            Wait();
            return;
        }
        Kind = kind;
        Target = target;
        State = Phase.Offered;
        _offerLeft = DispatchTable.OfferSeconds;
        // The call's place shows on the screen and the maps as it comes in, so the player can judge it before answering.
        _objectives?.Add(target, TargetKind.Call);
        crackle?.Play();
        var p = target.Position;
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"dispatch: {kind} {target.Name} at {p.X:0},{p.Z:0}, {Distance:0} m away"));
    }

    /// <summary>Takes the offered call: its clock starts; its target stays on the screen and the maps until the call ends.</summary>
    public void Accept()
    {
        if (State != Phase.Offered || Target == null) return;
        State = Phase.Active;
        _clock = _withLights = _held = 0f;
        _warned = false;
        Shift.Answered++;
        _objectives?.Add(Target, TargetKind.Call);
        _objectives?.Post(GameTexts.CallAccepted.In(Language));
    }

    private void Lapse()
    {
        _objectives?.Post(GameTexts.CallLapsed.In(Language));
        Clear();
        Wait();
    }

    private int Language => Prefs.GetInt(PrefKeys.DilSec);

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>Counts an arrest of the traffic stop for the shift's report.</summary>
    public void CountArrest() => Shift.Arrests++;

    /// <summary>Closes the shift: its tally starts again from nothing, and the next call is a full wait away.</summary>
    public void NewShift()
    {
        if (State == Phase.Off) return;
        Clear();
        Shift.Reset();
        Wait();
    }
}
