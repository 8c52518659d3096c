using System.Collections;
using Tarmac.Engine;

namespace Tarmac.Game.Menus;

/// <summary>
/// A flip-book on its own image: one sprite every frame time × <see cref="speed"/> seconds of real
/// time. With the game paused the frame time is 0, so it turns one sprite per frame.
/// </summary>
public sealed class SpriteAnimationManager : Behaviour
{
    public float speed = 1f;
    public Texture[] sprites = [];
    public Image? targetImage;

    protected override void OnEnable()
    {
        targetImage = GetComponent<Image>();
        StartCoroutine(Animate());
    }

    IEnumerator Animate()
    {
        if (sprites == null || sprites.Length == 0 || targetImage == null)
        {
            yield return null;
            yield break;
        }
        int index = 0;
        while (true)
        {
            targetImage.sprite = sprites[index];
            index = (index + 1) % sprites.Length;
            float wait = Time.deltaTime * speed;
            // A wait of nothing would not give the frame back; a frame is the shortest page.
            yield return wait > 0f ? new WaitForSecondsRealtime(wait) : null;
        }
    }
}
