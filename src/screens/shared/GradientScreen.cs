using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// A screen whose texts are white: it stands on the vertical gradient from the dark purple down to the slate blue,
/// and its pictures are white and fade in.
/// </summary>
public abstract class GradientScreen : Screen
{
    // Hung on the screen's node as soon as it has one, so that the scene takes it as the screen's background.
    protected override void Attached()
    {
        base.Attached();
        if (Node.Get<Graphic>() == null)
            Node.Add(new Image { Color = Look.GradientTop, BottomColor = Look.GradientBottom });
    }
}
