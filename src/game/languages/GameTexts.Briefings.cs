namespace Devriye.Game.Languages;

/// <summary>What each mode and mission asks of the player in one line, the traffic stop's outcomes, the drive's tally and the mission tracker.</summary>
public static partial class GameTexts
{
    public static readonly LocalText BriefFreeDrive = new("Şehirde devriye gez: arabaları kenara çek, şüpheliyi kovala", "Patrol the city: pull cars over and chase the suspect");
    public static readonly LocalText BriefRaceTrack = new("Kapılardan sırayla geç, saate karşı", "Drive through the gates in order, against the clock");
    public static readonly LocalText BriefParking = new("Arabayı park yerinin dört lambası içine park et", "Park inside the bay's four lamps");
    public static readonly LocalText BriefStunt = new("Rampalardan atla: alan senin", "Jump the ramps: the ground is yours");
    public static readonly LocalText BriefCheckpoint = new("Kapılardan sırayla geç", "Drive through the gates in order");
    public static readonly LocalText BriefCatchOne = new("Şüpheliyi çarparak yakala", "Catch the suspect by ramming it");

    /// <summary>{0}: how many suspects.</summary>
    public static readonly LocalText BriefCatchMany = new("{0} şüpheliyi çarparak yakala", "Catch {0} suspects by ramming them");
    public static readonly LocalText BriefPatrol = new("Yeşil işarete kadar sür", "Drive to the green beacon");

    public static readonly LocalText DriverArrested = new("Sürücü tutuklandı", "Driver arrested");
    public static readonly LocalText DriverReleased = new("Sürücü serbest bırakıldı", "Driver released");

    /// <summary>{0} stops, {1} arrests, {2} releases, {3} suspects caught.</summary>
    public static readonly LocalText TallyStops = new("Durdurma {0}   Tutuklama {1}   Serbest {2}   Yakalanan {3}", "Stops {0}   Arrests {1}   Releases {2}   Caught {3}");

    /// <summary>{0} the way driven with its unit, {1} the top speed in km/h.</summary>
    public static readonly LocalText TallyDrive = new("Yol {0}   En yüksek hız {1} km/sa", "Distance {0}   Top speed {1} km/h");

    /// <summary>{0} caught of {1}.</summary>
    public static readonly LocalText TrackerCaught = new("Yakalanan {0} / {1}", "Caught {0} / {1}");
    public static readonly LocalText TrackerBeacon = new("Yeşil işaret", "Green beacon");

    /// <summary>{0}: metres to the nearest target.</summary>
    public static readonly LocalText TrackerNearest = new("En yakın {0} m", "Nearest {0} m");

    public static readonly LocalText FullMapTitle = new("HARİTA", "MAP");
    // A gamepad player reads the button of his own too; Start is a gamepad's Escape.
    public static readonly LocalText FullMapClose = new("Kapatmak için Esc ya da Tab (kumandada Start)", "Esc or Tab closes the map (gamepad: Start)");

    /// <summary>The full map's legend: the car's arrow and each kind of mark.</summary>
    public static readonly LocalText FullMapYou = new("Sen", "You");
    public static readonly LocalText FullMapTarget = new("Hedef", "Target");
    public static readonly LocalText FullMapSuspect = new("Şüpheli", "Suspect");
    public static readonly LocalText FullMapTraffic = new("Trafik", "Traffic");
}
