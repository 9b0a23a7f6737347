using System.Numerics;
using Devriye.Game.City;
using Devriye.Game.Kit;
using Devriye.Game.Languages;
using Devriye.Platform;

namespace Devriye.Game.Police;

public sealed partial class Dispatch
{
    /// <summary>Limits of the traffic car a call is about: a speeder well above the city's 10, a runner a little above it.</summary>
    public const float SpeedingLimit = 22f, RunnerLimit = 15f;

    /// <summary>How near a traffic car may be for a call about it.</summary>
    public const float NearestCar = 40f;

    /// <summary>A car the player falls this far behind has got away.</summary>
    public const float LoseDistance = 600f;

    /// <summary>The accident: how near the car stands, how slowly, and for how long, to secure the scene.</summary>
    public const float SceneRadius = 14f, StandSpeed = 8f, StandSeconds = 5f;

    /// <summary>The patrol point: how near the car passes it, and at most how fast (km/h).</summary>
    public const float PatrolRadius = 9f, PatrolSpeed = 30f;

    public const string StolenCarName = "CalintiArac";

    private float _stagedLimit;

    /// <summary>Sets up what a call is about and returns the object the player is sent to, or null when the city has no room for it now.</summary>
    private SceneObject? Stage(CallKind kind) => kind switch
    {
        CallKind.Speeding => StageTraffic(SpeedingLimit, runsLights: false),
        CallKind.RedLightRunner => StageTraffic(RunnerLimit, runsLights: true),
        CallKind.StolenCar => StageStolenCar(),
        CallKind.Accident => StagePlace(kerb: true),
        _ => StagePlace(kerb: false),
    };

    private SceneObject? StageTraffic(float limit, bool runsLights)
    {
        var from = car!.Position;
        var candidates = new List<Waypoints>();
        foreach (var wp in _traffic)
        {
            if (wp.IsDestroyed || !wp.IsActiveAndEnabled || wp.maxSpeed <= 0f) continue;
            if (stop != null && ReferenceEquals(stop.obje2, wp.Object)) continue;
            float d = Flat(wp.Object.Position - from).Length();
            if (d >= NearestCar && d <= farthest) candidates.Add(wp);
        }
        if (candidates.Count == 0) return null;
        var chosen = candidates[_random.Range(0, candidates.Count)];
        chosen.maxSpeed = limit;
        chosen.runsRedLights = runsLights;
        _stagedLimit = limit;
        _suspectCar = chosen;
        return chosen.Object;
    }

    /// <summary>The middle of a road between two junctions, at the kerb for an accident, on the crown for a patrol point.</summary>
    private SceneObject? StagePlace(bool kerb)
    {
        if (callPoint == null) return null;
        var from = car!.Position;
        var sites = new List<(Vector3 at, Vector3 along)>();
        foreach (var (a, b) in CityLayout.RoadSegments())
        {
            var mid = (a + b) / 2;
            float d = Flat(mid - from).Length();
            if (d >= nearest && d <= farthest) sites.Add((mid, Vector3.Normalize(b - a)));
        }
        if (sites.Count == 0) return null;
        var (at, along) = sites[_random.Range(0, sites.Count)];
        if (_random.Range(0, 2) == 1) along = -along;
        if (kerb)
        {
            if (accident == null) return null;
            at += CityLayout.Right(along) * (CityLayout.RoadHalfWidth - 1.4f);
            accident.Position = at;
            accident.Rotation = MathUtil.LookRotation(along, Vector3.UnitY);
            accident.SetActive(true);
        }
        callPoint.Position = at;
        callPoint.SetActive(true);
        return callPoint;
    }

    /// <summary>A stolen car on the ring of a block a drive away, cruising until the police car comes close.</summary>
    private SceneObject? StageStolenCar()
    {
        if (callRoot == null) return null;
        var from = car!.Position;
        var blocks = new List<(int i, int j)>();
        for (int i = 0; i + 1 < CityLayout.StreetX.Length; i++)
            for (int j = 0; j + 1 < CityLayout.StreetZ.Length; j++)
            {
                var centre = (CityLayout.Junction(i, j) + CityLayout.Junction(i + 1, j + 1)) / 2;
                float d = Flat(centre - from).Length();
                if (d >= nearest && d <= farthest) blocks.Add((i, j));
            }
        if (blocks.Count == 0) return null;
        var (bi, bj) = blocks[_random.Range(0, blocks.Count)];
        var ring = CityLayout.LoopRoute(bi, bj, bi + 1, bj + 1, 1);
        _stolen = SupheliBuilder.Build(callRoot, StolenCarName, ring, new SupheliSetup
        {
            MaxSpeed = 12f,
            FleeSpeed = 21f,
            FleeAcceleration = 5f,
            HitPoints = 3f,
            Cam1 = driveCamera,
            CanvasUI = playScreen,
        });
        return _stolen.Object;
    }

    /// <summary>The active call's progress, each frame: won, lost, or a hint for the panel.</summary>
    private void Follow(float dt)
    {
        if (failMenu != null && failMenu.ActiveInHierarchy)
        {
            Lose(GameTexts.CallCrashed);
            return;
        }
        switch (Kind)
        {
            case CallKind.Speeding:
            case CallKind.RedLightRunner:
                if (_suspectCar == null || _suspectCar.IsDestroyed) Lose(GameTexts.CallGotAway);
                else if (PulledOver(_suspectCar.Object)) Win();
                else if (Distance > LoseDistance) Lose(GameTexts.CallGotAway);
                break;
            case CallKind.StolenCar:
                if (_stolen == null || _stolen.IsDestroyed) Lose(GameTexts.CallGotAway);
                else if (_stolen.arabaHP <= 0f) Win();
                else if (Distance > LoseDistance) Lose(GameTexts.CallGotAway);
                break;
            case CallKind.Accident:
                StandBy(dt);
                break;
            case CallKind.PatrolPoint:
                if (Distance > PatrolRadius) break;
                if (Speed <= PatrolSpeed) Win();
                else if (!_warned)
                {
                    _warned = true;
                    Hint = GameTexts.CallTooFast;
                    _objectives?.Post(GameTexts.CallTooFast.In(Language));
                }
                break;
        }
        if (State == Phase.Active && _clock >= DispatchTable.Of(Kind).Seconds) Lose(GameTexts.CallTimeOut);
    }

    /// <summary>Standing by the crashed car, slowly or still, with the light bar on, secures the scene in a few seconds.</summary>
    private void StandBy(float dt)
    {
        bool near = Distance <= SceneRadius && Speed <= StandSpeed;
        if (!near)
        {
            _held = 0f;
            Hint = null;
            return;
        }
        if (!LightBarOn)
        {
            _held = 0f;
            if (Hint != GameTexts.CallLightsNeeded) _objectives?.Post(GameTexts.CallLightsNeeded.In(Language));
            Hint = GameTexts.CallLightsNeeded;
            return;
        }
        Hint = GameTexts.CallSecuring;
        _held += dt;
        if (_held >= StandSeconds) Win();
    }

    /// <summary>The traffic stop has that car stopped, its window open.</summary>
    private bool PulledOver(SceneObject target) =>
        stop != null && ReferenceEquals(stop.obje2, target) && stop.ArrestMenu != null && stop.ArrestMenu.ActiveInHierarchy;

    private void Win()
    {
        var row = DispatchTable.Of(Kind);
        int pay = DispatchTable.Pay(Kind, _clock, _clock > 0f ? _withLights / _clock : 0f);
        int before = Prefs.GetInt(ExperienceKey);
        int after = Coins.Sum(before, row.Experience);
        Coins.Add(Prefs, pay);
        Prefs.SetInt(ExperienceKey, after);
        // Paid at once and on disk at once: a crash or a kill after this line keeps the reward.
        Prefs.Flush();
        Shift.Won++;
        Shift.Coins = Coins.Sum(Shift.Coins, pay);
        if (Kind == CallKind.StolenCar) Shift.Arrests++;
        cash?.Play();
        int lang = Language;
        _objectives?.Post($"{GameTexts.CallWon.In(lang)}: +{pay} {GameTexts.CallCoins.In(lang)}, +{row.Experience} {GameTexts.CallXp.In(lang)}", 4f);
        int rank = Ranks.Of(after);
        if (rank > Ranks.Of(before)) _objectives?.Post($"{GameTexts.Promoted.In(lang)}: {Ranks.Name(rank).In(lang)}", 4f);
        Engine.Log.Info($"dispatch: {Kind} won, {pay} coins, {row.Experience} experience");
        Clear(won: true);
        Wait();
    }

    private void Lose(LocalText why)
    {
        Shift.Lost++;
        _objectives?.Post(why.In(Language), 4f);
        Engine.Log.Info($"dispatch: {Kind} lost ({why.English})");
        Clear();
        Wait();
    }

    /// <summary>Takes away what the call staged; a traffic car the call sped up drives on at the city's speed.</summary>
    private void Clear(bool won = false)
    {
        if (Target != null) _objectives?.Remove(Target);
        if (_suspectCar != null && !_suspectCar.IsDestroyed)
        {
            if (_suspectCar.maxSpeed == _stagedLimit) _suspectCar.maxSpeed = TrafficRoutes.CarSpeed;
            _suspectCar.runsRedLights = false;
        }
        _suspectCar = null;
        if (_stolen != null && !_stolen.IsDestroyed)
        {
            // A caught car stays for its capture scene, which hands the camera and the screen back when it ends.
            float delay = won ? SucluCar.CaptureSeconds + 1f : 0f;
            Destroy(_stolen.Object, delay);
            if (callRoot?.FindChild(StolenCarName + "Rota") is { } route) Destroy(route, delay);
        }
        _stolen = null;
        callPoint?.SetActive(false);
        accident?.SetActive(false);
        Target = null;
        Hint = null;
        State = Phase.Waiting;
    }
}
