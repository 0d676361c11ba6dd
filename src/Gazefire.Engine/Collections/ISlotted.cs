namespace Gazefire.Engine.Collections;

/// <summary>An item that knows where it stands in the one <see cref="SlotList{T}"/> it belongs to (-1 when in none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
