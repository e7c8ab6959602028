using System.Collections;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;

namespace Brawnik.Game.Menus;

/// <summary>The loading screen: loads the battle single in the background and shows its progress; it takes no input.</summary>
public sealed class loadScreenControll : Component
{
    public Label? Status;
    public string status = "";
    private Image? ProcessBar;

    public float Progress { get; private set; }

    protected override void Start()
    {
        ProcessBar = Find("ProcessBar")?.GetComponent<Image>();
        StartCoroutine(Load());
    }

    protected override void FixedUpdate()
    {
        if (Status is not null)
        {
            Status.Text = status;
        }
    }

    protected override void Update()
    {
        // Game time may still stand at 0 here when the physics steps would never come.
        if (Status is not null)
        {
            Status.Text = status;
        }
    }

    private IEnumerator Load()
    {
        var load = Game.Scenes.LoadSceneAsync(SceneNames.Game);
        if (load is null)
        {
            status = "The battle could not be loaded.";
            yield break;
        }
        while (!load.IsDone)
        {
            status = "Loading ....";
            Progress = load.Progress;
            if (ProcessBar is not null)
            {
                ProcessBar.FillAmount = load.Progress;
            }
            yield return null;
        }
    }
}
