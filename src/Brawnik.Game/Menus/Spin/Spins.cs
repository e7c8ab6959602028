using System.Globalization;
using System.Numerics;
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Engine.Tweening;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Sounds;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Services;

namespace Brawnik.Game.Menus.Spin;

/// <summary>
/// The lucky spin: five spins a day in a fixed order (free, a rewarded video, three paid in gold at rising prices).
/// A spin draws a sector by the fixed odds, turns the wheel for <see cref="count"/> seconds onto it, then shows and
/// grants the reward. Pressing the fifth spin ends the day; the main menu opens a double-reward day 24 hours later.
/// </summary>
public sealed class Spins : Component
{
    public GameObject? obj;
    public int count = 10;
    public float angle = 360f;
    public int numberItem;
    public int oldnumberitem;
    public bool isfirst;
    public int NUMBER_COIN_QUAY_LAN_3 = 30;
    public int NUMBER_COIN_QUAY_LAN_4 = 50;
    public int NUMBER_COIN_QUAY_LAN_5 = 70;
    public int indexDay = 1;
    public int _quantity;
    public player? Player;
    public GameObject? panel;
    public GameObject? spinsobj;
    public Button? spinsbtn;
    public Button? closebtn;
    public WheelSparks[] spins_effect = [];
    public WheelPointer? btn_control_spn;
    public GameObject? EffectPanel;
    public Image? iconsRewarded;
    public IconKind[] icons = [.. SpinRules.Sectors.Select(s => WheelFace.Icon(s.Reward))];
    public Label? quantity;
    public Label? Spin_price_text;
    public Label? TextX2Gift;
    public GameObject? PanelAlerts;

    /// <summary>The wallet's gold shown beside the spin button; optional.</summary>
    public Label? TextCoin;

    /// <summary>One chip per spin of the day (steps 1..5), lit for the current step; optional.</summary>
    public Image[] StepChips = [];

    /// <summary>The shower of sparks over the reward panel; optional.</summary>
    public WheelSparks? WinSparks;

    /// <summary>Draws r in 0..99; the game's seeded random numbers unless a test fixes it.</summary>
    public Func<int>? Draw;

    private AudioSource? audio;
    private float wheelAngle;
    private Vector2 wheelHome;

    /// <summary>The wheel that is open, if any.</summary>
    public static Spins? InstanceSpins(GameWorld game) => game.FindObjectOfType<Spins>();

    /// <summary>A spin is under way: the wheel is turning.</summary>
    public bool IsTurning { get; private set; }

    /// <summary>The wheel's z rotation, degrees (anticlockwise; negative turns are clockwise on screen).</summary>
    public float WheelAngle => wheelAngle;

    private int Step
    {
        get => SettingKeys.NumberQuayThuong.Get(Game.Services.Settings);
        set => SettingKeys.NumberQuayThuong.Set(Game.Services.Settings, value);
    }

    private int M => SpinRules.Multiplier(indexDay);

    protected override void Awake()
    {
        Player ??= GetComponent<player>();
        Player?.Load();
        audio = GetComponent<AudioSource>();
        indexDay = SettingKeys.IndexDayLucky.Get(Game.Services.Settings);
        if (TextX2Gift is not null)
        {
            TextX2Gift.Text = indexDay >= 2 ? "Reward x2" : "";
        }
        if (btn_control_spn is not null)
        {
            btn_control_spn.Wheel = obj?.Transform;
            btn_control_spn.OnPeg = Tick;
        }
        if (spinsobj?.GetComponent<RectTransform>() is { } rect)
        {
            wheelHome = rect.AnchoredPosition;
        }
        EffectPanel?.SetActive(false);
        PanelAlerts?.SetActive(false);
        ShowSpins();
        Relabel();
    }

    public void spin()
    {
        if (IsTurning || EffectPanel?.ActiveSelf == true)
        {
            return;
        }
        PressByNumberQuay(Step);
    }

    public void PressByNumberQuay(int number)
    {
        if (IsTurning)
        {
            // Nothing is charged for a spin that could not start.
            return;
        }
        var settings = Game.Services.Settings;
        switch (number)
        {
            case SpinRules.FreeStep:
                actionQuaySpin();
                break;
            case SpinRules.VideoStep:
                ShowAdsVideo();
                break;
            case 3 or 4 or SpinRules.LastStep:
                var wallet = Player?.Player;
                var price = SpinRules.Price(number, indexDay, NUMBER_COIN_QUAY_LAN_3, NUMBER_COIN_QUAY_LAN_4, NUMBER_COIN_QUAY_LAN_5);
                if (wallet is null || wallet.Coin < price)
                {
                    Navigation.Alert(Game, 11);
                }
                else
                {
                    wallet.Coin -= price;
                    Player!.Save();
                    ShowWallet();
                    actionQuaySpin();
                }
                if (number == SpinRules.LastStep)
                {
                    // The day ends at this press, paid or not; the doubling of this spin follows the day it opened in.
                    SettingKeys.CheckDaNhanLuckyDay.Set(settings, 1);
                    SettingKeys.IndexDayLucky.Set(settings, 1);
                    SettingKeys.DateLucky.Set(settings, TimeStamp.Write(Game.Services.Clock.Now));
                }
                break;
            default:
                PanelAlerts?.SetActive(true);
                break;
        }
    }

    public void ShowAdsVideo()
    {
        if (CheckInternet.IsConnected(Game))
        {
            HouseAdverts.Of(Game).ShowRewardedVideo(CompleteMethod);
            return;
        }
        Navigation.Message(Game, 102, SceneNames.SpinWheel, SceneNames.SpinWheel);
        Navigation.ClosePopup(Game, SceneNames.SpinWheel);
    }

    public void CompleteMethod(bool completed, string advertiser)
    {
        if (completed && !IsDestroyed && !IsTurning)
        {
            actionQuaySpin();
        }
    }

    public void actionQuaySpin()
    {
        if (IsTurning)
        {
            return;
        }
        oldnumberitem = numberItem;
        var sector = SpinRules.SectorFor(Draw?.Invoke() ?? Random.Range(0, 100));
        numberItem = sector.Number;
        _quantity = sector.Amount;
        SetEffects(true, 2f);
        IsTurning = true;
        SetButtons(false);
        if (btn_control_spn is not null)
        {
            btn_control_spn.Simulated = true;
        }
        var turn = SpinRules.Turn(!isfirst, oldnumberitem, numberItem, count, angle);
        isfirst = true;
        Game.Tweens.To(this, () => wheelAngle, SetWheel, wheelAngle + turn, count).SetEase(Ease.OutCubic).OnComplete(Completed);
        Invoke(() => SetLifetime(1.5f), count - 5);
        Invoke(() => SetLifetime(1f), count - 4);
        Invoke(() => SetLifetime(0.5f), count - 3);
    }

    /// <summary>The reward panel's button: hides the panel, and after the fifth spin tells that none are left.</summary>
    public void Claim()
    {
        int was;
        if (pendingStep > 0)
        {
            was = pendingStep;
            pendingStep = 0;
        }
        else
        {
            was = Step;
            if (was <= SpinRules.LastStep)
            {
                Step = was + 1;
            }
        }
        Relabel();
        if (was == SpinRules.LastStep)
        {
            PanelAlerts?.SetActive(true);
        }
        EffectPanel?.SetActive(false);
    }

    /// <summary>Skips the video step when there is no network: a stored step of 4 or less moves on by one.</summary>
    public static void actionSkipWatchVideo(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var settings = game.Services.Settings;
        var step = SettingKeys.NumberQuayThuong.Get(settings);
        if (step <= 4)
        {
            SettingKeys.NumberQuayThuong.Set(settings, step + 1);
        }
    }

    public void actionSkipWatchVideo() => actionSkipWatchVideo(Game);

    public void ShowSpins()
    {
        panel?.SetActive(true);
        spinsobj?.SetActive(true);
        if (spinsobj?.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = wheelHome + new Vector2(0f, 80f);
            Game.Tweens.To(this, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, wheelHome, 0.25f).SetEase(Ease.OutBack);
        }
        numberItem = 0;
        oldnumberitem = 0;
        ResetSpins();
        isfirst = false;
    }

    public void ResetSpins() => SetWheel(0f);

    /// <summary>Back to the main menu, which settles and shows the wallet afresh. Not while the wheel turns.</summary>
    public void HideSpins()
    {
        if (IsTurning)
        {
            return;
        }
        if (EffectPanel?.ActiveSelf == true)
        {
            Claim();
        }
        Navigation.LoadSingle(Game, SceneNames.MainMenu);
    }

    /// <summary>Esc: closes an open panel first, then the wheel.</summary>
    public void Back()
    {
        if (IsTurning)
        {
            return;
        }
        if (EffectPanel?.ActiveSelf == true)
        {
            Claim();
        }
        else if (PanelAlerts?.ActiveSelf == true)
        {
            PanelAlerts.SetActive(false);
        }
        else
        {
            HideSpins();
        }
    }

    public void AddRewards()
    {
        var sector = SpinRules.Sectors[numberItem];
        var amount = sector.Amount * M;
        switch (sector.Reward)
        {
            case SpinReward.Coin:
                AddGoldGift(amount);
                break;
            case SpinReward.Gem:
                AddGemGift(amount);
                break;
            default:
                AddPowerGift(amount);
                break;
        }
    }

    public void AddGoldGift(int amount) => Grant(w => w.Coin += amount);

    public void AddGemGift(int amount) => Grant(w => w.Gem += amount);

    public void AddPowerGift(int amount) => Grant(w => w.Power += amount);

    /// <summary>The step whose reward was granted and not yet claimed; 0 for none.</summary>
    private int pendingStep;

    private void Completed()
    {
        IsTurning = false;
        SetEffects(false, 0f);
        if (btn_control_spn is not null)
        {
            btn_control_spn.Simulated = false;
        }
        AddRewards();
        // The step moves on with the grant, so quitting before the claim cannot earn the same spin twice.
        var step = Step;
        if (step <= SpinRules.LastStep)
        {
            Step = step + 1;
            pendingStep = step;
        }
        SetButtons(true);
        if (iconsRewarded is not null && numberItem < icons.Length)
        {
            iconsRewarded.Painter = Icons.Painter(icons[numberItem]);
        }
        if (quantity is not null)
        {
            quantity.Text = SpinRules.RewardText(SpinRules.Sectors[numberItem], indexDay);
        }
        EffectPanel?.SetActive(true);
        WinSparks?.Burst(90);
        Play(GameSounds.RewardFanfare, 1f);
    }

    private void Grant(Action<Data.Records.PlayerDb> add)
    {
        if (Player is null)
        {
            return;
        }
        add(Player.Player);
        Player.Save();
        ShowWallet();
    }

    private void SetWheel(float degrees)
    {
        wheelAngle = degrees;
        if (obj is not null)
        {
            obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        }
    }

    private void SetButtons(bool on)
    {
        if (spinsbtn is not null)
        {
            spinsbtn.Interactable = on;
        }
        if (closebtn is not null)
        {
            closebtn.Interactable = on;
        }
    }

    private void SetEffects(bool on, float lifetime)
    {
        foreach (var sparks in spins_effect)
        {
            sparks.Emitting = on;
            if (on)
            {
                sparks.StartLifetime = lifetime;
            }
        }
    }

    private void SetLifetime(float seconds)
    {
        foreach (var sparks in spins_effect)
        {
            sparks.StartLifetime = seconds;
        }
    }

    private void Relabel()
    {
        var step = Step;
        if (Spin_price_text is not null)
        {
            Spin_price_text.Text = SpinRules.Label(step, indexDay, NUMBER_COIN_QUAY_LAN_3, NUMBER_COIN_QUAY_LAN_4, NUMBER_COIN_QUAY_LAN_5);
        }
        for (var i = 0; i < StepChips.Length; i++)
        {
            var chipStep = i + 1;
            StepChips[i].Color = chipStep < step ? new Engine.Rendering.Color(255, 255, 255, 110) : chipStep == step ? Palette.GoldPale : Engine.Rendering.Color.White;
        }
        ShowWallet();
    }

    private void ShowWallet()
    {
        if (TextCoin is not null && Player is not null)
        {
            TextCoin.Text = Player.Player.Coin.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    private void Tick() => Play(GameSounds.ButtonClick, 0.35f);

    private void Play(string clip, float share)
    {
        if (audio is null || !Game.Audio.Clips.Contains(clip))
        {
            return;
        }
        audio.Volume = Data.State.GameState.Of(Game).PublicClass.sound * share;
        audio.PlayOneShot(Game.Audio.Clips.Load(clip));
    }
}
