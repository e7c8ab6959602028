using System.Numerics;
using Brawnik.Engine.Core;

namespace Brawnik.Engine.UI;

/// <summary>
/// Keeps a UI object (a monster's HP bar, a damage number) over a world object: its pivot sits where the main
/// camera shows <see cref="Target"/>'s position plus <see cref="Offset"/>. It lives on the canvas, so the
/// target's turns and mirroring never reach it and it stays upright. Placed after the frame's steps and again
/// just before drawing, so it follows the camera's final position; destroyed at the end of the frame its target
/// goes. The widgets it shows are its children or other components of its object.
/// </summary>
public sealed class WorldAnchor : UiElement
{
    public WorldAnchor()
    {
        RaycastTarget = false;
    }

    public Transform? Target { get; set; }

    /// <summary>World units from the target's position; not turned with the target.</summary>
    public Vector3 Offset { get; set; }

    protected internal override void LateUpdate()
    {
        if (Target is not null && (Target.GameObject.IsDestroyed || Target.GameObject.IsDestroying))
        {
            Target = null;
            GameObject.Destroy();
            return;
        }
        Place();
    }

    protected internal override void Arrange() => Place();

    private void Place()
    {
        var camera = Game.Graphics.MainCamera;
        if (Target is null || Target.GameObject.IsDestroyed || camera is null)
        {
            return;
        }
        var rt = RectTransform;
        var screen = camera.WorldToScreenPoint(Target.Position + Offset);
        var parent = rt.ParentRect;
        var area = parent?.Rect ?? Canvas.DesignRect;
        var scale = parent?.Scale ?? Vector2.One;
        var reference = area.Position + (rt.AnchorMin + (rt.AnchorMax - rt.AnchorMin) * rt.Pivot) * area.Size;
        rt.AnchoredPosition = (screen - reference) / scale;
    }
}
