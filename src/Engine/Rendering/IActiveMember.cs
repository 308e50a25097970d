namespace TorqueTown.Engine;

/// <summary>Something kept in an <see cref="ActiveSet{T}"/>, remembering where it sits.</summary>
internal interface IActiveMember
{
    int ActiveIndex { get; set; }
}
