using Brawnik.Engine.Core;
using Brawnik.Engine.Rendering;

namespace Brawnik.Engine.Tests.Rendering;

/// <summary>A world drawable that writes its label and the view it was given into a shared journal.</summary>
internal sealed class WorldProbe : Component, IWorldDrawable
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public int SortingOrder { get; set; }

    public CameraView LastView { get; private set; }

    public Action? OnDraw { get; set; }

    public void Draw(IGraphics graphics, in CameraView view)
    {
        LastView = view;
        Journal.Add(Label);
        OnDraw?.Invoke();
    }
}
