namespace Hexpop.Desktop;

/// <summary>How a cached layer is drawn this frame.</summary>
internal enum LayerPlan
{
    /// <summary>Its sprites one by one: it is changing, or nothing is cached yet.</summary>
    Live,

    /// <summary>From its texture, as drawn before (moved along if the whole layer moved).</summary>
    Texture,

    /// <summary>Drawn into its texture again first, then from the texture.</summary>
    Redraw,
}
