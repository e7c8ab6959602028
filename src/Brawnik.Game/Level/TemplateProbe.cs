using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>
/// Reads the configured fields of a template's component by building one copy under an inactive holder, so none
/// of the copy's creation steps run; the copy goes at the end of the frame. Used once per template at start-up.
/// </summary>
public static class TemplateProbe
{
    public static TResult? Read<TComponent, TResult>(GameWorld game, Template template, Func<TComponent, TResult> read)
        where TComponent : class
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(read);
        var holder = game.CreateObject("TemplateProbe");
        holder.SetActive(false);
        try
        {
            var copy = game.Instantiate(template, default, default, holder.Transform);
            var component = copy.GetComponent<TComponent>() ?? copy.GetComponentInChildren<TComponent>(includeInactive: true);
            return component is null ? default : read(component);
        }
        finally
        {
            holder.Destroy();
        }
    }
}
