namespace FamilyDay.Platform.Director;

/// <summary>What an animation key does to its controller.</summary>
public enum AnimationKeyKind
{
    SetFloat,
    SetBool,
    SetInteger,
    SetTrigger,

    /// <summary>Plays the state named by the key on its layer, from the key's value as normalised time.</summary>
    PlayState,
}
