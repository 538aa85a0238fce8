using Engine;

namespace Pomelu.IsoTools2;

/// <summary>A built room: its root and its own surfaces (walls of constant x and of constant y at the far edges).</summary>
public sealed record RoomShell(GameObject Root, IsoRootSetting Setting, IsoAttachment Attachment, IsoSurface Floor, IsoSurface UpperFloor, IsoSurface WallX, IsoSurface WallY);
