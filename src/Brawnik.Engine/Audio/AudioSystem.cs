using Brawnik.Engine.Services;

namespace Brawnik.Engine.Audio;

/// <summary>
/// The game's audio: the output the sources play through and the clips by resource path. Audio runs on
/// real time, so pausing the game (time scale 0) does not stop a sound.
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

    internal void Update(float realSeconds) => Output.Update(realSeconds);
}
