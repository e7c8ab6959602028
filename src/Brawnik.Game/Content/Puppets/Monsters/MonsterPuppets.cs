using System.Numerics;
using Brawnik.Engine.Animation;

namespace Brawnik.Game.Content.Puppets.Monsters;

/// <summary>
/// The puppets of the game's monsters (ids 1 to 15) and bosses (16 to 18), in the style of the heroes: skeletons of
/// outlined, cel-shaded shapes, facing left, feet at the origin. <see cref="Data"/> builds a skeleton (the caller
/// keeps it and calls <c>BuildAtlas(device, BattlePixelsPerUnit)</c> once per game), <see cref="Controller"/> its
/// state machine, and <see cref="Look"/> the sizes and anchor points its battle template needs.
/// </summary>
public static class MonsterPuppets
{
    public const int FirstId = MonsterCatalog.First;
    public const int LastId = MonsterCatalog.Last;

    /// <summary>Texture pixels per unit that match the battle camera (16.6 units across 1280 pixels).</summary>
    public const float BattlePixelsPerUnit = 1280f / 16.6f;

    private static readonly Lazy<MonsterLook>[] Looks = [.. Enumerable.Range(FirstId, LastId - FirstId + 1).Select(id => new Lazy<MonsterLook>(() => Measure(id)))];

    public static IEnumerable<int> Ids => Enumerable.Range(FirstId, LastId - FirstId + 1);

    /// <summary>A new skeleton of the monster; throws for an id that is not a monster.</summary>
    public static SkeletonData Data(int id) => Rig(id).Data;

    /// <summary>A new state machine for the monster, its clips as long as its skeleton's animations.</summary>
    public static AnimatorController Controller(int id) => Controller(id, Rig(id));

    /// <summary>The state machine of a puppet already built, to go with its skeleton.</summary>
    internal static AnimatorController Controller(int id, MonsterRig rig) => MonsterAnimator.Build(MonsterCatalog.Design(id).Name, rig.Clips);

    public static MonsterLook Look(int id)
    {
        MonsterCatalog.Design(id);
        return Looks[id - FirstId].Value;
    }

    internal static MonsterRig Rig(int id)
    {
        var design = MonsterCatalog.Design(id);
        if (design.Beast is { } beast)
        {
            return BeastPuppet.Build(beast);
        }
        var look = design.Humanoid!;
        var b = new PuppetBuilder(look.Name, look.Line);
        HumanoidArt.Bones(b, look);
        HumanoidArt.Parts(b, look);
        return HumanoidMotion.Animate(b, look, design.Explodes, archer: id == 3);
    }

    /// <summary>Poses the puppet to find where its weapon strikes and its missiles leave.</summary>
    private static MonsterLook Measure(int id)
    {
        var design = MonsterCatalog.Design(id);
        var rig = Rig(id);
        var skeleton = new Skeleton(rig.Data);
        var state = new AnimationState(rig.Data);
        Vector2 At(float time, string bone)
        {
            skeleton.SetToSetupPose();
            state.SetAnimation(0, MonsterStates.Attack1, false);
            state.Update(Math.Max(time, 1e-4f));
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            var t = skeleton.FindBone(bone)!.WorldMatrix.Translation;
            return new Vector2(MathF.Round(t.X, 3), MathF.Round(t.Y, 3));
        }
        float height;
        Vector2 size;
        Vector2 centre;
        if (design.Beast is { } beast)
        {
            height = beast.HeadTop;
            var h = beast.HipHeight + beast.BodyHeight * 0.5f;
            size = new Vector2(beast.BodyLength * 0.95f, h);
            centre = new Vector2(-beast.BodyLength * 0.1f, h / 2f);
        }
        else
        {
            var look = design.Humanoid!;
            height = look.HeadTop;
            size = new Vector2(Math.Max(0.5f, look.TorsoWidth * 1.1f), height * 0.92f);
            centre = new Vector2(0f, size.Y / 2f);
        }
        var strike = At(rig.StrikeTime, rig.TipBone);
        var launch = design.IsRanged ? At(rig.ReleaseTime, rig.LaunchBone) : Vector2.Zero;
        return new MonsterLook(id, design.Name, design.IsBoss, MathF.Round(height, 3), size, centre, Vector2.Zero, strike,
            MathF.Round(height + (design.IsBoss ? 0.45f : 0.3f), 3), design.IsRanged, launch, design.Explodes);
    }
}
