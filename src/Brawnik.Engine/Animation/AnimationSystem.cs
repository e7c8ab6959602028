using Brawnik.Engine.Core;

namespace Brawnik.Engine.Animation;

/// <summary>
/// Advances the enabled state machines, then the enabled skeletons, once a frame on game time: after the frame
/// steps and due sequences, before the after-frame steps, so parameters set in a frame step act in that frame.
/// </summary>
internal sealed class AnimationSystem
{
    private readonly Time time;
    private readonly List<Animator?> animators = [];
    private readonly List<SkeletonAnimation?> skeletons = [];
    private bool gaps;

    public AnimationSystem(Time time)
    {
        this.time = time;
    }

    public void Add(Animator animator) => animators.Add(animator);

    public void Add(SkeletonAnimation skeleton) => skeletons.Add(skeleton);

    public void Remove(Animator animator) => RemoveFrom(animators, animator);

    public void Remove(SkeletonAnimation skeleton) => RemoveFrom(skeletons, skeleton);

    public void Step()
    {
        var dt = time.deltaTime;
        // Those enabled during the pass wait for the next frame.
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a is not null && a.IsActiveAndEnabled)
            {
                a.Step(dt);
            }
        }
        count = skeletons.Count;
        for (var i = 0; i < count; i++)
        {
            var s = skeletons[i];
            if (s is not null && s.IsActiveAndEnabled)
            {
                s.Step(dt);
            }
        }
        if (gaps)
        {
            animators.RemoveAll(static a => a is null);
            skeletons.RemoveAll(static s => s is null);
            gaps = false;
        }
    }

    private void RemoveFrom<T>(List<T?> list, T item) where T : class
    {
        var i = list.IndexOf(item);
        if (i >= 0)
        {
            list[i] = null;
            gaps = true;
        }
    }
}
