/*
 * Prepares one string per character, then lets a linear index tween show them in turn; subclasses
 * choose only the duration.
 */
using Engine.UI;

namespace Mewbrew;

/// <summary>A reveal that hides the rest of the text behind a transparency tag and moves the tag on.</summary>
public abstract class TagRevealTweener : TextTweenerBase
{
    protected abstract float RevealDuration(int length);

    protected override void StartReveal(UIText text, string fullText, Action onCompleted)
    {
        var length = fullText.Length;
        stringAnimation.Clear();
        for (var i = 0; i < length; i++)
        {
            // For "abc" the entries are [tag]abc, a[tag]bc and ab[tag]c.
            stringAnimation.Add(fullText.Insert(i, startAlphaColorString));
        }

        var reveal = IndexTween(length - 1, RevealDuration(length), index => text.Text = stringAnimation[index]);
        reveal.CompleteCallback = () =>
        {
            IsTweenCompleted = true;
            // The last entry still hides the final character, so completion must write the plain
            // text.
            text.Text = fullText;
            onCompleted();
        };
        reveal.KillCallback = () =>
        {
            tween = null;
            onCompleted();
        };
        tween = reveal;
        reveal.Play();
    }
}
