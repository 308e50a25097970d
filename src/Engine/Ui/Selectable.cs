using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>A widget the pointer, the keyboard and the gamepad can act on: a button or a slider.</summary>
public abstract class Selectable : Widget
{
    protected Selectable() => RaycastTarget = true;

    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }

    /// <summary>Held by the pointer (and, for a button, with the pointer still over it).</summary>
    public virtual bool IsPressed => PointerHeld;

    /// <summary>Has keyboard or gamepad focus; the focus ring is drawn around it.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractableInHierarchy => Interactable && GameObject is not null && UiLayout.Inherited(Transform).Interactable;

    protected bool PointerHeld { get; private set; }

    /// <summary>This frame's layout says the widget can take input.</summary>
    internal bool CanInteractNow => Interactable && FrameInteractable && FrameAlpha > 0f;

    internal virtual void PointerDown(Vector2 point) => PointerHeld = true;

    internal virtual void PointerDrag(Vector2 point) { }

    /// <summary>The pointer was released; <paramref name="over"/> when still over this widget.</summary>
    internal virtual void PointerUp(bool over) => PointerHeld = false;

    internal void CancelPointer() => PointerHeld = false;

    /// <summary>Enter, Space or the gamepad's confirm button while focused.</summary>
    internal virtual void Submit() { }

    /// <summary>Left (-1) or right (+1) while focused; false when the widget has no use for it.</summary>
    internal virtual bool Adjust(int direction) => false;

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsFocused = false;
        PointerHeld = false;
    }
}
