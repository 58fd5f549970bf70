using Velkor.Util;

namespace Velkor.UI;

public sealed partial class VKScrollSnap
{
    /// <summary>
    /// The settings and state of one snapping axis. Positions are normalized along the axis: 0 at the start (left
    /// or top), 1 at the end.
    /// </summary>
    public sealed class SnapDirection
    {
        /// <summary>Where in the view a snapped cell sits, as a fraction; 0.5 centres it.</summary>
        public float snapAlignment { get; set; } = 0.5f;

        /// <summary>The number of cells along the axis.</summary>
        public int cells { get; set; } = 2;

        /// <summary>The scroll speed, in the scroll view's units per second, below which the snap starts.</summary>
        public float snapLimit { get; set; } = 120;

        /// <summary>The length of a snap animation in seconds.</summary>
        public float snapSpeed { get; set; } = 0.5f;

        public bool snap { get; set; } = true;

        public Tween.EaseType snapEase { get; set; } = Tween.EaseType.easeOutElastic;

        /// <summary>The viewport's length along the axis, taken every frame.</summary>
        public float viewSize { get; private set; }

        /// <summary>The content's length along the axis, taken every frame.</summary>
        public float contentSize { get; private set; }

        /// <summary>A snap animation runs.</summary>
        public bool autoScroll { get; private set; }

        /// <summary>The user is dragging.</summary>
        public bool userOverride { get; internal set; }

        public float normalizedTargetPos { get; private set; }

        public float normalizedStartPos { get; private set; }

        /// <summary>The snap animation's progress, 0 to 1.</summary>
        public float lerp { get; private set; }

        public float cellSize => contentSize / Math.Max(1, cells);

        internal void BeginDrag()
        {
            autoScroll = false;
            userOverride = true;
        }

        /// <summary>One frame of the axis: the position the content should take, from where it is now.</summary>
        internal float Step(float view, float content, float velocity, float n, float dt)
        {
            if (!snap)
                return n;
            viewSize = view;
            contentSize = content;
            if (!userOverride && !autoScroll && Math.Abs(velocity) < snapLimit)
                SetSnapTarget(n);
            if (!autoScroll)
                return n;
            if (lerp < 0)
                lerp = 0;
            else if (lerp != 1)
                lerp = snapSpeed > 0 ? Math.Min(lerp + dt / snapSpeed, 1) : 1;
            else
                autoScroll = false;
            var curve = Tween.GetEasingFunction(snapEase) ?? Tween.linear;
            return curve(normalizedStartPos, normalizedTargetPos, lerp);
        }

        /// <summary>Starts a snap from <paramref name="n"/> to the closest cell.</summary>
        internal void SetSnapTarget(float n)
        {
            normalizedTargetPos = NormalizedPositionForCell(ClosestCellAt(n));
            normalizedStartPos = n;
            lerp = 0;
            autoScroll = true;
        }

        /// <summary>Snaps to a cell from <paramref name="n"/>, animated or at the next frame.</summary>
        internal void SetSelected(float n, int cell, bool animate)
        {
            normalizedTargetPos = NormalizedPositionForCell(cell);
            normalizedStartPos = animate ? n : normalizedTargetPos;
            autoScroll = true;
            lerp = animate ? 0 : 1;
        }

        /// <summary>The cell whose snapped position lies closest to <paramref name="n"/>.</summary>
        public int ClosestCellAt(float n)
        {
            var k = Math.Max(1, cells);
            var cell = cellSize;
            if (cell <= 0)
                return 0;
            var i = MathF.Round(((contentSize - viewSize) * n + viewSize * snapAlignment) / cell - snapAlignment, MidpointRounding.AwayFromZero);
            return (int)Math.Clamp(i, 0, k - 1);
        }

        /// <summary>The normalized position at which cell <paramref name="i"/> sits at the alignment.</summary>
        public float NormalizedPositionForCell(int i)
        {
            var k = Math.Max(1, cells);
            i = Math.Clamp(i, 0, k - 1);
            var hidden = contentSize - viewSize;
            return hidden == 0 ? 0 : ((i + snapAlignment) * cellSize - snapAlignment * viewSize) / hidden;
        }
    }
}
