using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression;

/// <summary>
/// The energy timer: one energy point every <see cref="Period"/> seconds while below <see cref="MaxEnergy"/>, caught
/// up for the time the game was closed. It saves its countdown every 2 s and at quit; the wallet it touches only
/// when it adds energy, on a freshly read copy, so it never writes back a stale wallet.
/// </summary>
public sealed class ReplayProperties : Component
{
    public const int Period = 300;
    public const int MaxEnergy = 30;
    public const float SaveEvery = 2f;

    public Label? textView;
    public Label? textViewRegen;
    public player? McPlayer;
    public realtime? RealTime;

    /// <summary>Seconds left on the running countdown.</summary>
    public double inTimeDelay { get; private set; } = Period;

    private float sinceSave;
    private int shownSecond = -1;
    private int shownEnergy = -1;
    private int scenesSeen = -1;

    public int Energy => McPlayer?.Player.Energy ?? 0;

    protected override void Awake()
    {
        McPlayer ??= GetComponent<player>() ?? GameObject.AddComponent<player>();
        RealTime ??= GetComponent<realtime>() ?? GameObject.AddComponent<realtime>();
        var settings = Game.Services.Settings;
        var record = RealTime.RealTime;
        GameState.Of(Game).TimeStatic.realTimeStatic = record;
        var now = Game.Services.Clock.Now;
        if (EconomyKeys.EnergyClockStarted.Get(settings) == 0)
        {
            // A new install: the shipped stamp is years old, so the clock starts now and nothing is owed.
            EconomyKeys.EnergyClockStarted.Set(settings, 1);
            inTimeDelay = Period;
            Save();
            return;
        }
        var (added, left) = EnergyCatchUp.Settle((now - record.LastTimeUpdate).TotalSeconds, record.TimeEnergy, Period, Energy, MaxEnergy);
        inTimeDelay = left;
        if (added > 0)
        {
            AddEnergy(added);
        }
        Save();
    }

    protected override void Update()
    {
        var loaded = Game.Scenes.LoadedScenes.Count;
        if (loaded != scenesSeen)
        {
            // A pop-up opened or closed: it may have changed the wallet.
            scenesSeen = loaded;
            McPlayer?.Load();
        }
        var dt = Game.Time.unscaledDeltaTime;
        if (Energy < MaxEnergy)
        {
            inTimeDelay -= dt;
            if (inTimeDelay <= 0)
            {
                AddEnergy(1);
                inTimeDelay += Period;
            }
        }
        else
        {
            inTimeDelay = Period;
        }
        sinceSave += dt;
        if (sinceSave >= SaveEvery)
        {
            sinceSave = 0f;
            Save();
        }
        ShowLabels();
    }

    protected override void OnApplicationQuit() => Save();

    protected override void OnDestroy() => Save();

    /// <summary>Writes the countdown and the time it was taken at; the wallet is not written here.</summary>
    public bool Save()
    {
        if (RealTime is null)
        {
            return false;
        }
        var record = RealTime.RealTime;
        record.TimeEnergy = Math.Clamp((int)inTimeDelay, 0, Period);
        record.LastTimeUpdate = Game.Services.Clock.Now;
        return RealTime.Save();
    }

    /// <summary>"mm:ss" of a countdown.</summary>
    public static string Clock(double seconds)
    {
        var s = Math.Max(0, (int)Math.Ceiling(seconds));
        return $"{s / 60:00}:{s % 60:00}";
    }

    private void AddEnergy(int amount)
    {
        if (McPlayer is null || !McPlayer.Load())
        {
            return;
        }
        var wallet = McPlayer.Player;
        wallet.Energy = Math.Max(wallet.Energy, Math.Min(MaxEnergy, wallet.Energy + amount));
        McPlayer.Save();
    }

    private void ShowLabels()
    {
        var energy = Energy;
        var full = energy >= MaxEnergy;
        var second = full ? -2 : (int)Math.Ceiling(inTimeDelay);
        if (energy == shownEnergy && second == shownSecond)
        {
            return;
        }
        shownEnergy = energy;
        shownSecond = second;
        if (textView is not null)
        {
            textView.Text = $"{energy}/{MaxEnergy} Energy";
        }
        if (textViewRegen is not null)
        {
            textViewRegen.Text = full ? "Full" : "+1 in " + Clock(inTimeDelay);
        }
    }
}
