using Brawnik.Engine.Services;

namespace Brawnik.Engine.Audio;

/// <summary>
/// The game's audio: the output the sources play through and the clips by resource path. Audio runs on
/// real time, so pausing the game (time scale 0) does not stop a sound. When the output can be heard, the
/// clips' samples are rendered in the background from the second frame on, after the first frame is shown.
/// </summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioOutput output, Log log)
    {
        Output = output;
        Clips = new AudioClips(log);
    }

    public IAudioOutput Output { get; }

    public AudioClips Clips { get; }

    /// <summary>The background rendering of the clips, once it has started.</summary>
    public Task? Preparation { get; private set; }

    internal void Update(float realSeconds, int frame)
    {
        if (frame >= 2 && Preparation is null && Output.IsAudible && Clips.Count > 0)
        {
            Preparation = Clips.PrepareInBackground();
        }
        Output.Update(realSeconds);
    }
}
