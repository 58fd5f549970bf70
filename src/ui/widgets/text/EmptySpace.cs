using System.Collections;
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;
using Velkor.Util;

namespace TAVO.Widgets;

/// <summary>The placeholder of an empty list or screen: a picture over a text, shown at once or faded in.</summary>
public sealed class EmptySpace : VKGridCell
{
    private const float FadeDelay = 0.25f;
    private const float TextPadding = 50;

    internal Label _text = null!;
    internal Image _img = null!;
    internal Color _textColor = TavoColors.Primary.Grey;
    internal Color _imgColor = TavoColors.Primary.Grey;
    private Routine? _fade;
    private bool _shown;

    public void Setup(string? text, Picture? image, Color? textColor, Color? imageColor, bool fadesIn)
    {
        text ??= "";
        var template = (EmptySpace)Original(this);
        var textTint = textColor ?? template._textColor;
        var imgTint = imageColor ?? template._imgColor;
        // A refresh that shows the same placeholder again lets its fade run on, or keeps it shown, instead of
        // blanking it and fading it in once more.
        var same = _shown && fadesIn && _text.Text == text && _img.Picture == image && _textColor == textTint && _imgColor == imgTint;
        _img.Picture = image;
        _text.Text = text;
        _textColor = textTint;
        _imgColor = imgTint;
        Fit();
        if (same)
            return;
        _shown = true;
        StopRoutine(_fade);
        _fade = null;
        if (fadesIn)
        {
            SetAlpha(0);
            _fade = StartRoutine(FadeIn());
        }
        else
        {
            SetAlpha(1);
        }
    }

    /// <summary>The picture's height, and under it the text's with some room around it.</summary>
    private void Fit()
    {
        var textHeight = string.IsNullOrWhiteSpace(_text.Text) ? TextPadding : _text.PreferredHeight + TextPadding;
        var picture = _img.Node.Height;
        _text.Node.SizeDelta = _text.Node.SizeDelta with { Y = textHeight };
        height = textHeight + picture;
    }

    private IEnumerator FadeIn()
    {
        yield return Wait.Seconds(FadeDelay);
        var f = 0f;
        while (Step.Forward(ref f, 2 * DeltaTime))
        {
            SetAlpha(f);
            yield return null;
        }
        _fade = null;
    }

    /// <summary>The picture at <paramref name="f"/> whatever its colour's own alpha; the text at its alpha times <paramref name="f"/>.</summary>
    private void SetAlpha(float f)
    {
        _img.Color = _imgColor.WithAlpha(f);
        _text.Color = _textColor.WithAlpha(_textColor.a * f);
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        _shown = false;
        _fade = null;
        _img.Color = _img.Color.WithAlpha(0);
        _text.Color = _text.Color.WithAlpha(0);
    }

    internal static Node Build()
    {
        var cell = new EmptySpace();
        var node = Parts.Row("emptySpace", Look.PlaceholderPicture + TextPadding, cell);
        var picture = Parts.At(node, "picture", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(Look.PlaceholderPicture, Look.PlaceholderPicture));
        cell._img = picture.Add(new Image { Color = cell._imgColor.WithAlpha(0), KeepAspect = true, RaycastTarget = false });
        var text = new Node("text");
        text.SetParent(node);
        text.AnchorMin = new Vector2(0, 1);
        text.AnchorMax = new Vector2(1, 1);
        text.Pivot = new Vector2(0.5f, 1);
        text.SizeDelta = new Vector2(-2 * Parts.Margin, TextPadding);
        text.AnchoredPosition = new Vector2(0, -Look.PlaceholderPicture);
        cell._text = text.Add(new Label
        {
            FontSize = Look.FontNormal,
            Color = cell._textColor.WithAlpha(0),
            Align = TextAlign.Center,
            Overflow = TextOverflow.Wrap,
            RaycastTarget = false,
        });
        return node;
    }
}

public static class EmptySpaceTemplates
{
    extension(Prefabs p)
    {
        public EmptySpace emptySpace => p.Cell<EmptySpace>("emptySpace", EmptySpace.Build);
    }
}
