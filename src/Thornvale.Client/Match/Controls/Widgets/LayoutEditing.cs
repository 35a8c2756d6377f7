using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Widgets;

/// <summary>The switch by which the layout editor has the controls follow the finger instead of acting.</summary>
public static class LayoutEditing
{
    public const string Key = "LAST-CHANGE-CUSTOM-LAYOUT";

    extension(KeyValueStore store)
    {
        public bool IsEditingLayout => store.GetInt(Key) == 1;
    }

    extension(Node control)
    {
        public Vector2 CanvasCentre => control.ToCanvas(control.LocalRect.Centre);

        /// <summary>How many canvas units one of its own covers.</summary>
        public float CanvasScale => Vector2.Distance(control.ToCanvas(Vector2.UnitX), control.ToCanvas(Vector2.Zero));

        public void MoveCentreTo(Vector2 canvasPoint) =>
            control.Position += control.Parent!.ToLocal(canvasPoint) - control.Parent.ToLocal(control.CanvasCentre);

        /// <summary>Sizes a round control and puts its centre at an offset from a corner of the screen.</summary>
        public void PlaceDisc(Anchor corner, Vector2 centre, float diameter) =>
            (control.Anchor, control.Pivot, control.Position, control.Size) = (
                corner,
                new Vector2(0.5f),
                centre,
                new Vector2(diameter)
            );
    }
}
