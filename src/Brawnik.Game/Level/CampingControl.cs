using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>Runs a battle level: scenery, the hero, phases and their spawn sequences, the timer, the end.</summary>
public sealed class CampingControl : Component
{
    public int IdLevel;
    public int inPhase;
    public int inPhaseLength;
    public int countPhase;
    public bool endLevel;
    public List<Template> MainCharacter = [];
    public List<Template> Enemys = [];
}
