

/*
 * Supplies the strings by which state machines, clips and skeletons find one another, plus two
 * pure lookups over them. HeroStateMachine.Hero walks All to create the states, taking from
 * AnimationOf the skeletal animation that sets each clip's length and from Loops whether it
 * repeats. Skill1, Skill2 and Dash are left out of All because HeroStateMachine.Skill gives such a
 * state a controller of its own. A new state needs an arm in AnimationOf, which throws
 * ArgumentException for a name it does not know.
 */
namespace Brawnik.Game.Content.Puppets;

/// <summary>The names the hero's state machine shares with the battle code: states, parameters and the skeletal animations they play.</summary>
public static class HeroStates
{
    /// <summary>
    /// String matching in AnimationOf and Loops is case-sensitive, so the uneven spellings below
    /// (Stepa beside StepB) are part of the keys and must be kept exactly.
    /// </summary>
    public const string Start = "Start";
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string JumpLoop = "JumpI";
    public const string GroundStepA = "McAtkGroundStepa";
    public const string GroundStepB = "McAtkGroundStepB";
    public const string GroundStepC = "McAtkGroundStepC";
    public const string GroundStepD = "McAtkGroundStepd";
    public const string GroundRecover = "McAtkgroundPre2Idle";
    public const string AirStepA = "McJumpATKStepA";
    public const string AirStepB = "McJumpATKStepB";
    public const string AirStepC = "McJumpATKStepC";
    public const string AirPlunge = "JumpAttack4";
    public const string AirEnd = "McJumpATKEnd";
    public const string AirToGround = "McJumpATKToGround";
    public const string GetHit = "GetHit";
    public const string Die = "Die";
    public const string Skill1 = "Skill1";
    public const string Skill2 = "Skill2";
    public const string Dash = "Dash";

    public const string StartParameter = "start";
    public const string DieParameter = "die";
    public const string GetHitParameter = "gethit";
    public const string JumpParameter = "jump";
    public const string InBagParameter = "inbag";
    public const string SpeedParameter = "speed";
    /// <summary>
    /// An int compared with the step's number: with 2, step A goes on to B (2 &gt; 1), but B does
    /// not go on to C, which needs more than 2.
    /// </summary>
    public const string AttackParameter = "attack";
    public const string JumpCountParameter = "jumpcount";

    /// <summary>Every state of the hero's own controller, in the order they are made (the first is the default).</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Start, Idle, Run, Jump, JumpLoop,
        GroundStepA, GroundStepB, GroundStepC, GroundStepD, GroundRecover,
        AirStepA, AirStepB, AirStepC, AirPlunge, AirEnd, AirToGround,
        GetHit, Die,
    ];

    /// <summary>The skeletal animation each state plays.</summary>
    public static string AnimationOf(string state) => state switch
    {
        Start => "start",
        Idle => "idle",
        Run => "run",
        Jump => "jump",
        JumpLoop => "fall",
        GroundStepA => "attack1",
        GroundStepB => "attack2",
        GroundStepC => "attack3",
        GroundStepD => "attack4",
        GroundRecover => "attack_recover",
        AirStepA => "air_attack1",
        AirStepB => "air_attack2",
        AirStepC => "air_attack3",
        AirPlunge => "air_plunge",
        AirEnd => "air_attack_end",
        AirToGround => "land",
        GetHit => "hit",
        Die => "die",
        Skill1 => "skill1",
        Skill2 => "skill2",
        Dash => "dash",
        _ => throw new ArgumentException($"'{state}' is not a hero state.", nameof(state)),
    };

    /// <summary>Looping states: the rest play once.</summary>
    public static bool Loops(string state) => state is Idle or Run or JumpLoop;
}
