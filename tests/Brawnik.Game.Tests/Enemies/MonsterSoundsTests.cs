/*
 * Loads the sound clips registered for the monsters and measures their samples directly, without
 * playing them. MonsterSounds.Register must run on a game before its clips are loaded by the path
 * made from a monster id and a kind. The ids come from MonsterPuppets.Ids, so a monster added
 * there is tested as well.
 */
using Brawnik.Game.Content.Puppets.Monsters;
using Brawnik.Game.Content.Sounds;
using Brawnik.TestSupport;

namespace Brawnik.Game.Tests.Enemies;

public class MonsterSoundsTests
{
    public static TheoryData<int> Ids() => [.. MonsterPuppets.Ids];

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_monster_has_four_short_clean_clips(int id)
    {
        var game = new TestGame().Game;
        MonsterSounds.Register(game);
        foreach (var kind in new[] { MonsterSounds.Attack, MonsterSounds.Death, MonsterSounds.GetHit, MonsterSounds.Start })
        {
            var clip = game.Audio.Clips.Load(MonsterSounds.PathOf(id, kind));
            Assert.NotNull(clip);
            Assert.InRange(clip.Length, 0.1f, 2f);
            var peak = 0f;
            foreach (var s in clip.Samples)
            {
                // Checked before the peak is updated, because a NaN would spread through MathF.Max
                // and hide which sample was bad.
                Assert.True(float.IsFinite(s));
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            Assert.InRange(peak, 0.3f, 1f);
            // It fades out rather than ending in a click.
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f, $"{kind} of {id} ends at {clip.Samples[^1]}");
        }
    }

    [Fact]
    public void Voices_differ_between_kinds_of_monster()
    {
        var game = new TestGame().Game;
        MonsterSounds.Register(game);
        var goblin = game.Audio.Clips.Load(MonsterSounds.PathOf(1, MonsterSounds.GetHit))!;
        var troll = game.Audio.Clips.Load(MonsterSounds.PathOf(12, MonsterSounds.GetHit))!;
        // Both clips are of the same kind, so a difference can come only from the monster.
        Assert.False(goblin.Samples.SequenceEqual(troll.Samples));
    }
}
