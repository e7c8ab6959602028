using Brawnik.Engine.Core;
using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Hero;

/// <summary>The hero's two skills and dash: slots, cool-downs, mana, and the skill that is running.</summary>
public sealed class mainSkillControll : Component
{
    public int indexSkillEnable;
    public SkillDb? EnableSkill;
    public bool isHeroKhien;
    public bool isHeroCung;
    public bool isHeroSung;
    public bool isSuDungKhienDo;
}
