/*
 * Counts attack button releases and passes the count, with the inbag flag, to the animator on each
 * fixed step. A nonzero attack holds inbag false; once GetAttack2ZeroShop or SetToDefaultShop has
 * zeroed it, inbag turns true as soon as the clock reaches lastInBag. The two skills play their
 * states directly and leave both values alone.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Content.Puppets;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Hero;

/// <summary>The menu's preview hero: the player tries the combo and the two skills with the virtual buttons.</summary>
public sealed class ActionControllerHero : Component
{
    public Rigidbody2D? myRg;
    public Animator? myAnim;
    public int attack;
    public int MyID;
    public mc? MCs;
    public MCDb? myMC;
    public float InBagDelay = 1f;
    /// <summary>
    /// A deadline, not the time of a past event: a combo zeroed at 10 s with the default delay
    /// gives 11.
    /// </summary>
    public float lastInBag;
    public bool inbag = true;

    protected override void Awake()
    {
        myRg = GetComponent<Rigidbody2D>();
        myAnim = GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        var input = Game.Input;
        if (input.GetButtonUp(GameBindings.Attack))
        {
            inbag = false;
            Push();
            attack++;
        }
        if (input.GetButtonUp(GameBindings.Skill1))
        {
            myAnim?.Play(HeroStates.Skill1);
        }
        if (input.GetButtonUp(GameBindings.Skill2))
        {
            myAnim?.Play(HeroStates.Skill2);
        }
        if (attack != 0)
        {
            inbag = false;
        }
        else if (Time.time >= lastInBag)
        {
            inbag = true;
        }
        Push();
    }

    public void GetAttack2ZeroShop()
    {
        // Without this check, repeated calls at zero would keep moving the deadline and hold inbag
        // false.
        if (attack != 0)
        {
            attack = 0;
            lastInBag = Time.time + InBagDelay;
        }
    }

    public void SetToDefaultShop()
    {
        myAnim?.Play(HeroStates.Idle);
        attack = 0;
    }

    private void Push()
    {
        if (myAnim is null)
        {
            return;
        }
        myAnim.SetInteger(HeroStates.AttackParameter, attack);
        myAnim.SetBool(HeroStates.InBagParameter, inbag);
    }
}
