using System.Runtime.CompilerServices;
using Brawnik.Engine.Core;

namespace Brawnik.Game.Level;

/// <summary>
/// Reads the configured fields of a template's component by building one copy under an inactive holder, so none
/// of the copy's creation steps run; the copy goes at the end of the frame. Used once per template at start-up.
/// A template's maker can also declare facts about what it builds (<see cref="Declare{TFact}"/>), which readers
/// take first: building a monster or hero copy only to read its id costs its whole puppet.
/// </summary>
public static class TemplateProbe
{
    private static readonly ConditionalWeakTable<Template, object> Facts = [];

    /// <summary>States a fact about what <paramref name="template"/> builds; one fact of each type per template.</summary>
    public static void Declare<TFact>(Template template, TFact fact) where TFact : class
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(fact);
        Facts.AddOrUpdate(template, fact);
    }

    /// <summary>The fact declared about <paramref name="template"/>, or null.</summary>
    public static TFact? Declared<TFact>(Template template) where TFact : class =>
        Facts.TryGetValue(template, out var fact) ? fact as TFact : null;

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
