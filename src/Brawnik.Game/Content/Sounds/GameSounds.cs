using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Content.Sounds;

/// <summary>
/// The game's sound catalogue: every effect, jingle and music loop by its resource path. Nothing is stored
/// on disk; each clip is synthesised from its recipe the first time it is played, or earlier in the background
/// once the game shows its first frame, only once in a process, and never when the game cannot be heard.
/// </summary>
public static class GameSounds
{
    public const string SwordSwing = "Sounds/SwordSwing";
    public const string Hit = "Sounds/Hit";
    public const string CriticalHit = "Sounds/CriticalHit";
    public const string ArrowShot = "Sounds/ArrowShot";
    public const string ArrowRain = "Sounds/ArrowRain";
    public const string GunShot = "Sounds/GunShot";
    public const string MagicBolt = "Sounds/MagicBolt";
    public const string Explosion = "Sounds/Explosion";
    public const string Jump = "Sounds/Jump";
    public const string Land = "Sounds/Land";
    public const string Footstep = "Sounds/Footstep";
    public const string Dash = "Sounds/Dash";
    public const string Coin = "Sounds/Coin";
    public const string ItemPickup = "Sounds/ItemPickup";
    public const string HeroHurt = "Sounds/HeroHurt";
    public const string MonsterHurt = "Sounds/MonsterHurt";
    public const string MonsterDeath = "Sounds/MonsterDeath";
    public const string BossRoar = "Sounds/BossRoar";
    public const string ButtonClick = "Sounds/ButtonClick";
    public const string PopupOpen = "Sounds/PopupOpen";
    public const string RewardFanfare = "Sounds/RewardFanfare";
    public const string LevelWin = "Sounds/LevelWin";
    public const string LevelLose = "Sounds/LevelLose";
    public const string PhaseStart = "Sounds/PhaseStart";
    public const string MenuMusic = "Music/Menu";
    public const string BattleMusic = "Music/Battle";

    /// <summary>
    /// Every path with its recipe; music loops seamlessly, everything else plays once. The menu music comes first
    /// so the background preparation has it ready soonest (it is wanted at once).
    /// </summary>
    internal static readonly IReadOnlyList<(string Path, Func<AudioClip> Make)> Catalogue =
    [
        (MenuMusic, GameMusic.Menu),
        (BattleMusic, GameMusic.Battle),
        (SwordSwing, SoundEffects.SwordSwing),
        (Hit, SoundEffects.Hit),
        (CriticalHit, SoundEffects.CriticalHit),
        (ArrowShot, SoundEffects.ArrowShot),
        (ArrowRain, SoundEffects.ArrowRain),
        (GunShot, SoundEffects.GunShot),
        (MagicBolt, SoundEffects.MagicBolt),
        (Explosion, SoundEffects.Explosion),
        (Jump, SoundEffects.Jump),
        (Land, SoundEffects.Land),
        (Footstep, SoundEffects.Footstep),
        (Dash, SoundEffects.Dash),
        (Coin, SoundEffects.Coin),
        (ItemPickup, SoundEffects.ItemPickup),
        (HeroHurt, SoundEffects.HeroHurt),
        (MonsterHurt, SoundEffects.MonsterHurt),
        (MonsterDeath, SoundEffects.MonsterDeath),
        (BossRoar, SoundEffects.BossRoar),
        (ButtonClick, SoundEffects.ButtonClick),
        (PopupOpen, SoundEffects.PopupOpen),
        (RewardFanfare, Jingles.RewardFanfare),
        (LevelWin, Jingles.LevelWin),
        (LevelLose, Jingles.LevelLose),
        (PhaseStart, Jingles.PhaseStart),
    ];

    // Recipes are pure and clips immutable, so every game in the process shares one synthesis of each.
    private static readonly Lazy<AudioClip>[] Made = [.. Catalogue.Select(c => new Lazy<AudioClip>(c.Make, LazyThreadSafetyMode.ExecutionAndPublication))];

    /// <summary>Registers the catalogue with the game's clips (the engine renders them in the background when it can be heard).</summary>
    public static void RegisterAll(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        for (var i = 0; i < Catalogue.Count; i++)
        {
            var made = Made[i];
            game.Audio.Clips.Register(Catalogue[i].Path, () => made.Value);
        }
    }
}
