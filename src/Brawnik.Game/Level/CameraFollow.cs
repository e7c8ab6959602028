/*
 * Moves the battle camera along x and keeps what hangs on its view: side walls, wave markers, the
 * navigator and the music volume. Start places the walls and, a second later, OnStart looks up the
 * hero and the level. From then on Update decides whether the hero may be followed and pulls the
 * camera into the lock range, FixedUpdate does the following, and LateUpdate decides whether the
 * camera should lead on to the next phase. CampingControl shares this state: it writes StartLook,
 * EndLook and endLevel, and clears nextPhase when a phase starts.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Audio;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Level;

/// <summary>The battle camera: follows the hero inside the phase's lock range, walls, phase markers, music.</summary>
public sealed class CameraFollow : Component
{
    /// <summary>Hero states in which the camera holds still inside the lock range.</summary>
    public const string IdleState = "Idle";
    public const string GetHitState = "GetHit";

    private const float SkillSpeedFactor = 3f;
    private const float WallMargin = 0.4f;
    private const float FollowStartDelay = 1f;

    public bool HorizontalFollow = true;
    public float DistanceX = 2f;
    public float StartLook;
    public float EndLook = 1280f;
    public float SmoothTime = 6f;
    public bool nextPhase;
    public bool endLevel;
    public GameObject? navigator;
    public GameObject? Box1;
    public GameObject? Box2;
    public Image? WavePathImage;
    public Image? ImageWave0;
    public Image? ImageWave1;
    public Image? ImageWave2;
    public List<ImagePainter> ImageWaveTrue = [];

    private GameObject? main;
    private Transform? PlayerFollow;
    private Animator? anim;
    private mainController? hero;
    private CampingControl? bg;
    private int IDMC;
    private bool move;
    private bool update;
    /// <summary>
    /// Speed multiplier set in Update and used again by FixedUpdate, so both movements speed up
    /// together during a skill.
    /// </summary>
    private float index = 1f;
    private float posY;
    private AudioSource? audios;
    private Camera? camera;
    private SpriteRenderer? navigatorSprite;

    /// <summary>The hero is inside the lock range and may be followed (for tests and the HUD).</summary>
    public bool IsFollowing => move;

    protected override void Start()
    {
        camera = GetComponent<Camera>();
        navigatorSprite = navigator?.GetComponent<SpriteRenderer>() ?? navigator?.GetComponentInChildren<SpriteRenderer>();
        PlaceWalls();
        // CampingControl spawns the hero in its own Start, so the look-up by tag waits instead of
        // depending on which Start runs first.
        Invoke(OnStart, FollowStartDelay);
        audios = GetComponent<AudioSource>();
        // Every movement target uses this height, so the camera travels only sideways.
        posY = Transform.Position.Y;
    }

    /// <summary>The walls just outside the two screen edges.</summary>
    public void PlaceWalls()
    {
        // Fetched here as well, so the walls can be placed before Start has run.
        camera ??= GetComponent<Camera>();
        if (camera is null)
        {
            return;
        }
        var x = WallX(camera.OrthographicSize, camera.Aspect);
        // Both walls take Box2's height, or 0 without it; Box1 goes to the right edge and Box2 to
        // the left.
        var y = Box2?.Transform.LocalPosition.Y ?? 0f;
        if (Box2 is not null)
        {
            Box2.Transform.LocalPosition = new Vector3(-x, y, 0f);
        }
        if (Box1 is not null)
        {
            Box1.Transform.LocalPosition = new Vector3(x, y, 0f);
        }
    }

    /// <summary>How far from the view's centre the walls stand: half the view width, to 4 decimals, and a margin.</summary>
    public static float WallX(float orthographicSize, float aspect) =>
        MathF.Round(2f * orthographicSize * aspect / 2f, 4) + WallMargin;

    /// <summary>
    /// Binds the camera to the current hero. It runs once after the start delay and again from
    /// Update when that hero object is destroyed, so it must replace each cached hero reference.
    /// </summary>
    public void OnStart()
    {
        main = FindWithTag("Player");
        if (main is null)
        {
            return;
        }
        hero = main.GetComponent<mainController>();
        IDMC = hero?.myMC.IdMC ?? hero?.MyID ?? 0;
        if (ImageWave0 is not null && Marker() is { } lit)
        {
            ImageWave0.Painter = lit;
        }
        PlayerFollow = main.Transform;
        anim = hero?.myAnim ?? main.GetComponent<Animator>();
        update = true;
        bg = Find("Background")?.GetComponent<CampingControl>();
    }

    public bool checkMain() => FindWithTag("Player") is not null;

    protected override void Update()
    {
        if (IDMC > 0 && WavePathImage is not null && Marker() is { } lit)
        {
            // The markers light as the path fills, and nothing here restores their old painter, so
            // they stay lit.
            var fill = WavePathImage.FillAmount;
            if (fill > 0.6f && fill < 0.8f && ImageWave1 is not null)
            {
                ImageWave1.Painter = lit;
            }
            if (fill >= 1f && ImageWave2 is not null)
            {
                ImageWave2.Painter = lit;
            }
        }
        if (update && main is not null)
        {
            // The hero object can be swapped for a new one during its entrance; the new one is
            // looked up before the old Transform is read again.
            if (main.IsDestroyed || main.IsDestroying)
            {
                OnStart();
                return;
            }
            index = hero is { useSkill: true } ? SkillSpeedFactor : 1f;
            var step = index * SmoothTime * Time.deltaTime;
            var heroX = PlayerFollow!.Position.X;
            var at = Transform.Position;
            if (nextPhase)
            {
                // Leading on starts once the hero is more than DistanceX ahead: with the hero at
                // 20, a camera left of 18 heads for 22, but stops as soon as it has passed 18.
                if (at.X < heroX - DistanceX)
                {
                    Transform.Position = MoveTowards(at, new Vector3(heroX + DistanceX, posY, at.Z), step);
                }
                else
                {
                    move = false;
                }
            }
            else
            {
                // Following needs the hero more than 10 units past the range's start: with
                // StartLook 20 and EndLook 60, x must lie between 30 and 60.
                move = heroX > StartLook + 10f && heroX < EndLook;
            }
            // Pulls the camera back between StartLook + 5 and EndLook in steps, not in a jump,
            // when a new phase moves the range. The position is read again before the second test
            // because the first may have changed it.
            if (StartLook < EndLook && !nextPhase)
            {
                at = Transform.Position;
                if (at.X < StartLook + 5f)
                {
                    Transform.Position = MoveTowards(at, new Vector3(StartLook + 5f, posY, at.Z), step);
                }
                at = Transform.Position;
                if (at.X > EndLook)
                {
                    Transform.Position = MoveTowards(at, new Vector3(EndLook, posY, at.Z), step);
                }
            }
        }
        if (audios is not null)
        {
            // Set every frame, so a changed music setting is heard at once.
            audios.Volume = GameState.Of(Game).PublicClass.music;
        }
    }

    protected override void FixedUpdate()
    {
        if (move && HorizontalFollow && !nextPhase && PlayerFollow is not null)
        {
            var state = anim?.GetCurrentAnimatorStateInfo().Name ?? "";
            if (state is GetHitState or IdleState || hero is { start: true })
            {
                return;
            }
            var at = Transform.Position;
            Transform.Position = MoveTowards(at, new Vector3(PlayerFollow.Position.X, posY, at.Z), SmoothTime * Time.deltaTime * index);
        }
        navigatorSprite?.GameObject.SetActive(nextPhase);
        // Without a sprite on the navigator or its children, the whole navigator is switched
        // instead.
        if (navigatorSprite is null)
        {
            navigator?.SetActive(nextPhase);
        }
    }

    protected override void LateUpdate()
    {
        // CampingControl raises endLevel as the last phase starts, just after clearing nextPhase,
        // so the camera then stays in that phase's range.
        if (!update || main is null || main.IsDestroyed || endLevel)
        {
            return;
        }
        bg ??= Find("Background")?.GetComponent<CampingControl>();
        // The count walks every object, so it is asked last, once the phases allow the hand-over.
        nextPhase = bg is not null && bg.countPhase >= bg.inPhase && Game.CountWithTag("Enemy") == 0;
    }

    /// <summary>
    /// Hero ids count from 1, so id 1 takes the first painter; an id outside the list gives null
    /// and the markers stay as they are.
    /// </summary>
    private ImagePainter? Marker() => IDMC >= 1 && IDMC <= ImageWaveTrue.Count ? ImageWaveTrue[IDMC - 1] : null;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        // Lands exactly on the target when it is within one step, so the camera never overshoots
        // and swings back.
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }
}
