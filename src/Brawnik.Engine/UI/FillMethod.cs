namespace Brawnik.Engine.UI;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,

    /// <summary>From the left edge (the right with <see cref="Image.FillFromEnd"/>), as health bars fill.</summary>
    Horizontal,

    /// <summary>From the bottom edge (the top with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,

    /// <summary>
    /// A sweep about the centre starting at the top, clockwise (anticlockwise with <see cref="Image.FillFromEnd"/>),
    /// as cool-down shades sweep. It cuts the image's colour; a painted or textured image is shown whole.
    /// </summary>
    Radial,
}
