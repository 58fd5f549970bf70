namespace TAVO.Engine;

// Components take input by implementing these. Pointer events go to the topmost graphic under the
// pointer and bubble up the tree to the first node with a component that handles that kind; every such
// component on that node is called, in order, until one uses the event. Drags stay with the node that
// took them. Selection and key events go to the selected element; a key that its handler uses is not
// turned into navigation, submit or back. A press that the host loses ends with a release (and a drag end)
// marked PointerEvent.Cancelled, so every component that holds something from a press lets go of it there.

public interface IPressHandler { void Pressed(PointerEvent e); }

public interface IReleaseHandler { void Released(PointerEvent e); }

public interface IClickHandler { void Clicked(PointerEvent e); }

public interface IEnterHandler { void Entered(PointerEvent e); }

public interface IExitHandler { void Exited(PointerEvent e); }

/// <summary>Told at the press that a drag may follow.</summary>
public interface IDragPrepareHandler { void DragPrepared(PointerEvent e); }

public interface IDragBeginHandler { void DragBegan(PointerEvent e); }

public interface IDragHandler { void Dragged(PointerEvent e); }

public interface IDragEndHandler { void DragEnded(PointerEvent e); }

public interface IDropHandler { void Dropped(PointerEvent e); }

public interface IWheelHandler { void Wheeled(PointerEvent e); }

public interface ISelectHandler { void Selected(InputEvent e); }

public interface IDeselectHandler { void Deselected(InputEvent e); }

/// <summary>Called once per frame on the selected element.</summary>
public interface ISelectedUpdateHandler { void SelectedUpdate(InputEvent e); }

/// <summary>Enter on the selected element.</summary>
public interface ISubmitHandler { void Submitted(InputEvent e); }

public interface IMoveHandler { void Moved(MoveEvent e); }

/// <summary>Keys for the selected element (text fields).</summary>
public interface IKeyHandler { void KeyPressed(KeyEvent e); }

/// <summary>Typed and composed text for the selected element.</summary>
public interface ITextHandler { void TextTyped(TextEvent e); }
