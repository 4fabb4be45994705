namespace TukTukTown.Engine.UI;

/// <summary>
/// One graphic for the painter, in draw order: its node (Rect, Angle, Selectable state), its
/// canvas, and the clip rectangle of the scroll views around it when IsClipped.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, RectNode Node, Canvas Canvas, Rect Clip, bool IsClipped, Panel? Panel = null);
