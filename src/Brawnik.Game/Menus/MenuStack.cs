using Brawnik.Engine.Core;

namespace Brawnik.Game.Menus;

/// <summary>
/// The menu screens of one running game, topmost last: which screen the back key (Esc, gamepad B) belongs to, so
/// that one press acts on one screen only; the pop-ups asked for this frame, so a pop-up opened twice is not
/// stacked; and the return of the settings pop-up, which every opener sets.
/// </summary>
public sealed class MenuStack
{
    private readonly List<MenuScreen> screens = [];
    private readonly List<string> openedThisFrame = [];
    private int openedFrame = -1;
    private int backFrame = -1;

    /// <summary>The pop-up closing the settings reopens; empty when they were opened from a screen that stays (the main menu).</summary>
    public string SettingsReturn { get; set; } = "";

    public static MenuStack Of(GameWorld game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var stack = game.Attached<MenuStack>();
        if (stack is null)
        {
            stack = new MenuStack();
            game.Attach(stack);
        }
        return stack;
    }

    /// <summary>The screen of the scene loaded last, the one the player sees on top.</summary>
    public MenuScreen? Top
    {
        get
        {
            MenuScreen? top = null;
            foreach (var screen in screens)
            {
                if (top is null || Order(screen) > Order(top))
                {
                    top = screen;
                }
            }
            return top;
        }
    }

    public IReadOnlyList<MenuScreen> Screens => screens;

    /// <summary>
    /// True once per frame, for the first caller that asks while the back (or pause) button went down: the one
    /// press is spent, so it never both closes one screen and acts on another.
    /// </summary>
    public bool TrySpendBack(GameWorld game, string button)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (backFrame == game.Time.frameCount || !game.Input.GetButtonDown(button))
        {
            return false;
        }
        backFrame = game.Time.frameCount;
        return true;
    }

    /// <summary>Whether the back press of this frame was already spent by a menu.</summary>
    public bool BackSpent(GameWorld game) => backFrame == game.Time.frameCount;

    /// <summary>False when this pop-up was already asked for this frame (a double click, a click and Enter).</summary>
    internal bool NoteOpened(GameWorld game, string scene)
    {
        if (openedFrame != game.Time.frameCount)
        {
            openedFrame = game.Time.frameCount;
            openedThisFrame.Clear();
        }
        if (openedThisFrame.Contains(scene))
        {
            return false;
        }
        openedThisFrame.Add(scene);
        return true;
    }

    internal void Add(MenuScreen screen) => screens.Add(screen);

    internal void Remove(MenuScreen screen) => screens.Remove(screen);

    private static int Order(MenuScreen screen) => screen.GameObject.Scene?.LoadOrder ?? -1;
}
