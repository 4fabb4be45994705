using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Shared;

/// <summary>The black image of a level fading away (from opaque) or in (from clear) over about a second of game time.</summary>
public static class ImageFade
{
    /// <summary>Either way the image ends hidden.</summary>
    public static IEnumerator<Wait?> Run(Image image, bool fadeAway)
    {
        var go = image.SceneObject;
        go.SetActive(true);
        float alpha = fadeAway ? 1f : 0f;
        image.Color = image.Color.WithAlpha(alpha);
        while (true)
        {
            yield return null;
            alpha += fadeAway ? -Clock.DeltaTime : Clock.DeltaTime;
            if (alpha < 0f || alpha > 1f) break;
            image.Color = image.Color.WithAlpha(alpha);
        }
        go.SetActive(false);
    }
}
