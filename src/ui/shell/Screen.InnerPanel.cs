using Velkor.UI;

namespace TAVO.Widgets;

public partial class Screen
{
    /// <summary>The slide panel of a screen: its hooks are the screen's.</summary>
    public sealed class InnerPanel(Screen screen) : VKPanel
    {
        private readonly Screen? _screen = screen;

        public override void WillShow()
        {
            _screen?.SlideInStarted();
            _screen?.WillShow();
        }

        public override void DidShow() => _screen?.DidShow();

        public override void WillHide() => _screen?.WillHide();

        public override void DidHide() => _screen?.DidHide();
    }
}
