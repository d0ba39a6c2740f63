namespace PopIt.Game.Toy.Files;

/// <summary>Why a toy file or share code was refused; each kind has the loc key of the message the player sees.</summary>
public enum ToyRefusalKind
{
    Damaged,
    TooLarge,
    NewerVersion,
    TooManyPoints,
    SelfIntersecting,
    TooSmall,
    DamagedCode,
}

/// <summary>A refusal: its kind and what exactly was wrong, for the log.</summary>
public sealed record ToyRefusal(ToyRefusalKind Kind, string Detail)
{
    public string MessageKey => Kind switch
    {
        ToyRefusalKind.Damaged => "toy_refused_damaged",
        ToyRefusalKind.TooLarge => "toy_refused_too_large",
        ToyRefusalKind.NewerVersion => "toy_refused_version",
        ToyRefusalKind.TooManyPoints => "toy_refused_too_many_points",
        ToyRefusalKind.SelfIntersecting => "toy_refused_crossing",
        ToyRefusalKind.TooSmall => "toy_refused_too_small",
        _ => "toy_refused_code",
    };

    public static IReadOnlyList<string> MessageKeys { get; } =
        Enum.GetValues<ToyRefusalKind>().Select(kind => new ToyRefusal(kind, "").MessageKey).ToArray();
}

/// <summary>Thrown inside the readers and turned into a <see cref="ToyRefusal"/> at their edge.</summary>
public sealed class ToyRefusedException(ToyRefusalKind kind, string detail) : Exception(detail)
{
    public ToyRefusal Refusal { get; } = new(kind, detail);
}

/// <summary>What a read gives: the toy, or why there is none.</summary>
public readonly record struct ToyRead(ToyFile? Toy, ToyRefusal? Refusal)
{
    public bool Ok => Toy != null;
}
