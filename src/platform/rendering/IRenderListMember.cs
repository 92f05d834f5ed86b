namespace FamilyDay.Platform.Rendering;

/// <summary>A component that sits in one <see cref="RenderList{T}"/> while it is active; the slot makes leaving it cheap.</summary>
internal interface IRenderListMember
{
    int RenderListSlot { get; set; }
}
