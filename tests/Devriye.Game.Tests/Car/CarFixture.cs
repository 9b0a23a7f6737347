using Devriye.Game.Car;
using Devriye.Game.Tests.City;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>
/// Four police cars' lights under their real paths, with the switches' sounds, icons and in-car lamps
/// beside them, and <see cref="AracGenel"/> on a holder object; "whichCar" is written before the load.
/// </summary>
internal sealed class CarFixture
{
    public static readonly string[] Lights = ["SinyalSol", "SinyalSag", "Dortluler"];
    public static readonly string[] Sounds = ["sinyalSes", "sinyalSes2", "siren1Ses", "siren2Ses", "radioSes"];
    public static readonly string[] Icons = ["resim1", "resim2", "dortlulerResim", "Siren1I", "Siren2I", "radioI", "LampI", "LampII", "Buzzer2"];

    public CarFixture(int? whichCar = 0)
    {
        var prefs = PreferenceStore.InMemory();
        if (whichCar is int w) prefs.SetInt("whichCar", w);
        Fixture = new CityFixture(Build, prefs);
        Fixture.Step();
    }

    public CityFixture Fixture { get; }
    public Scene Scene => Fixture.Scene;
    public AracGenel Arac { get; private set; } = null!;

    private void Build(Scene s)
    {
        var test = s.CreateObject("Cars").AddChild("test");
        for (int n = 1; n <= 4; n++)
        {
            var lights = test.AddChild("PoliceCar" + n).AddChild("Lights");
            foreach (var l in Lights) lights.AddChild(l);
            lights.AddChild("LambaRed").SetActive(false);
            lights.AddChild("Lamba2").SetActive(false);
        }
        var holder = s.CreateObject("Holder");
        Arac = holder.AddComponent<AracGenel>();
        Arac.LambaRed = s.FindIncludingInactive("Cars/test/PoliceCar1/Lights/LambaRed");
        Arac.Lamba2 = s.FindIncludingInactive("Cars/test/PoliceCar1/Lights/Lamba2");
        foreach (var name in Sounds) typeof(AracGenel).GetField(name)!.SetValue(Arac, holder.AddChild(name).AddComponent<SoundSource>());
        foreach (var name in Icons) typeof(AracGenel).GetField(name)!.SetValue(Arac, holder.AddChild(name).AddComponent<UiImage>());
        Arac.AracIciSinyalSol = holder.AddChild("AracIciSinyalSol");
        Arac.AracIciSinyalSag = holder.AddChild("AracIciSinyalSag");
        // The scene starts with every switched object dark; the car lights go dark after start-up.
        Arac.AracIciSinyalSol.SetActive(false);
        Arac.AracIciSinyalSag.SetActive(false);
        holder.AddComponent<DarkLightsAfterStart>();
    }

    public SoundSource Sound(string name) => (SoundSource)typeof(AracGenel).GetField(name)!.GetValue(Arac)!;
    public UiImage Icon(string name) => (UiImage)typeof(AracGenel).GetField(name)!.GetValue(Arac)!;
    public bool Shown(string path) => Scene.FindIncludingInactive(path)!.ActiveSelf;

    /// <summary>The lookups find only shown objects, so the lights stand lit through start-up, as in the play scene.</summary>
    private sealed class DarkLightsAfterStart : Component
    {
        private bool _done;

        protected override void LateUpdate()
        {
            if (_done) return;
            _done = true;
            for (int n = 1; n <= 4; n++)
                foreach (var l in Lights) Scene.Find($"Cars/test/PoliceCar{n}/Lights/{l}")?.SetActive(false);
        }
    }
}
