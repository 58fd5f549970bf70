/*
 * Lays out a row of dots once, in Build, and repaints them on each Setup. Build draws the two
 * pictures in white, so that the colour given to the images decides what is seen, and fills _steps
 * from left to right. Setup picks a picture for each dot by its index, and OnRecycled puts the
 * template's colour back before the row serves another caller.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>The add-plug wizard's step dots: the current step filled, the others as rings, all in one colour that stays until another is given.</summary>
public sealed class StepProgressRow : VKGridCell
{
    private const float Dot = 18;
    private const float Pitch = 46;

    internal Picture _isCurrentStep = null!;
    internal Picture _isOtherStep = null!;
    internal Image[] _steps = [];
    internal Color _uIColor = TavoColors.Primary.Grey;

    public void Setup(int currentStep, Color? foregroundColor)
    {
        // Steps count from 1 and are pinned to the dots: with four dots, 0 marks the first and 9
        // the last. _steps must not be empty, as Math.Clamp throws when its maximum is below its
        // minimum.
        var current = Math.Clamp(currentStep, 1, _steps.Length) - 1;
        if (foregroundColor is { } c)
            _uIColor = c;
        for (var i = 0; i < _steps.Length; i++)
        {
            _steps[i].Picture = i == current ? _isCurrentStep : _isOtherStep;
            _steps[i].Color = _uIColor;
        }
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        // Setup keeps the present colour when it is given null, so without this a reused row would
        // show its last user's colour.
        _uIColor = ((StepProgressRow)Original(this))._uIColor;
    }

    internal static Node Build()
    {
        var cell = new StepProgressRow
        {
            _isCurrentStep = Picture.Drawn(new Vector2(Dot, Dot), static s => s.Disc(new Vector2(Dot / 2, Dot / 2), Dot / 2, Color.White)),
            _isOtherStep = Picture.Drawn(new Vector2(Dot, Dot), static s => s.Ring(new Vector2(Dot / 2, Dot / 2), Dot / 2 - 1, 2, Color.White)),
        };
        var node = Parts.Row("stepProgressRow", 60, cell);
        cell._steps = new Image[Look.StepDots];
        // Centres the dots about the row's middle: four of them start at -(3 * 46) / 2 = -69 and
        // sit at -69, -23, 23 and 69.
        var start = -(Look.StepDots - 1) * Pitch / 2;
        for (var i = 0; i < Look.StepDots; i++)
        {
            var dot = Parts.At(node, "dot" + i, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(Dot, Dot), new Vector2(start + i * Pitch, 0));
            cell._steps[i] = dot.Add(new Image { Picture = cell._isOtherStep, Color = cell._uIColor, RaycastTarget = false });
        }
        return node;
    }
}

public static class StepProgressRowTemplates
{
    extension(Prefabs p)
    {
        public StepProgressRow stepProgressRow => p.Cell<StepProgressRow>("stepProgressRow", StepProgressRow.Build);
    }
}
