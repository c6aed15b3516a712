/*
 * Lays out the whole text invisibly, computes every frame of vertex transparencies in advance,
 * then plays the frames by index. StartReveal builds the snapshots and the tween, whose updates go
 * through Write. Both completion and a kill go through Restore, which returns the text to the
 * opacity read in Awake before they report the end.
 */
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// A reveal that fades characters in over a few levels behind a moving front, by writing each character's
/// vertex transparency into the laid-out text; timed by speed like the tag reveal.
/// </summary>
public sealed class TweenTextWithSpeedAndFadeReveal : TextTweenerBase
{
    private const int VerticesPerCharacter = 4;

    public float MaxDuration = 3f;

    public int FadeSteps = 3;

    public int FadeCharactersPerStep = 2;

    public float FadeAlphaMultiplierPerStep = 0.5f;

    private float _originalOpacity = 1f;

    /// <summary>The vertex transparencies of each step of the last reveal.</summary>
    internal IReadOnlyList<float[]> Snapshots { get; private set; } = [];

    protected override void Awake()
    {
        if (target is not null)
        {
            // Taken before any reveal, because StartReveal sets the colour's alpha to 0 and a
            // later reading could pick that up.
            _originalOpacity = target.Color.A;
        }
    }

    protected override void StartReveal(UIText text, string fullText, Action onCompleted)
    {
        text.Color = text.Color.WithAlpha(0f);
        text.Text = fullText;
        // The layout must be rebuilt now, as the character and vertex data read below have to
        // describe the new text.
        text.ForceMeshUpdate();
        var info = text.TextInfo;
        var colors = info.MeshInfo[0].Colors;
        var alphas = colors.Select(color => color.A).ToArray();
        var characters = info.CharacterInfo;
        var count = info.CharacterCount;
        for (var c = 0; c < count; c++)
        {
            SetCharacter(alphas, characters[c].VertexIndex, 0f);
        }

        // The fading zone trails the front by this many characters, 3 * 2 = 6 by default. The same
        // number of extra frames lets the last character reach full opacity after the front has
        // passed the end.
        var behind = FadeSteps * FadeCharactersPerStep;
        var total = count + behind;
        var snapshots = new List<float[]>(total);
        for (var i = 0; i < total; i++)
        {
            for (var j = 0; j < FadeSteps; j++)
            {
                // With the defaults, frame 6 gives characters 6 and 5 alpha 0.125, 4 and 3 alpha
                // 0.25, and 2 and 1 alpha 0.5; the loop further down sets character 0 to 1.
                var alpha = MathF.Pow(FadeAlphaMultiplierPerStep, FadeSteps - j);
                var stop = false;
                for (var k = 0; k < FadeCharactersPerStep; k++)
                {
                    var c = i - k - (j * FadeCharactersPerStep);
                    if (c < 0)
                    {
                        // Later values of k and j only reach further left, so nothing remains to
                        // fade in this frame.
                        stop = true;
                        break;
                    }

                    if (c < count && IsValid(characters[c]))
                    {
                        SetCharacter(alphas, characters[c].VertexIndex, alpha);
                    }
                }

                if (stop)
                {
                    break;
                }
            }

            if (behind > 0 && i >= behind)
            {
                for (var c = i - behind; c >= 0 && c > i - (2 * behind); c--)
                {
                    if (c < count && IsValid(characters[c]))
                    {
                        SetCharacter(alphas, characters[c].VertexIndex, 1f);
                    }
                }
            }

            // One array carries the state from frame to frame, so each snapshot needs its own
            // copy.
            snapshots.Add((float[])alphas.Clone());
        }

        Snapshots = snapshots;
        var reveal = IndexTween(total, DurationBySpeed(fullText.Length, MaxDuration), index =>
        {
            // The tween ends at total, one past the last snapshot, so the final index writes
            // nothing.
            if (index < snapshots.Count)
            {
                Write(text, snapshots[index]);
            }
        });
        reveal.CompleteCallback = () =>
        {
            IsTweenCompleted = true;
            Restore(text);
            onCompleted();
        };
        reveal.KillCallback = () =>
        {
            Restore(text);
            tween = null;
            onCompleted();
        };
        tween = reveal;
        reveal.Play();
    }

    // A white-space character at vertex 0 owns no quad of its own: vertices 0 to 3 belong to a visible one.
    private static bool IsValid(Engine.Text.TextCharacterInfo character) => character.VertexIndex != 0 || !char.IsWhiteSpace(character.Character);

    private static void SetCharacter(float[] alphas, int firstVertex, float alpha)
    {
        for (var v = firstVertex; v < firstVertex + VerticesPerCharacter && v < alphas.Length; v++)
        {
            alphas[v] = alpha;
        }
    }

    private static void Write(UIText text, float[] alphas)
    {
        // Fetched on each call, and bounded by both lengths, in case the mesh no longer matches
        // the snapshot.
        var colors = text.TextInfo.MeshInfo[0].Colors;
        for (var v = 0; v < colors.Length && v < alphas.Length; v++)
        {
            colors[v] = colors[v].WithAlpha(alphas[v]);
        }

        text.UpdateVertexData();
    }

    private void Restore(UIText text)
    {
        // A kill can arrive when the text is already destroyed.
        if (text.IsAlive())
        {
            text.Color = text.Color.WithAlpha(_originalOpacity);
            text.ForceMeshUpdate();
        }
    }
}
