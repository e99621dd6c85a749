namespace Tamsivar.Legacy.Model;

/// <summary>One line of the character list, as the authoring tools edit it.</summary>
public sealed class HanziData
{
    public int frequency { get; set; }

    public string traditionalLiteral { get; set; } = "";

    public int grade { get; set; }

    public int hskLevel { get; set; }

    public string rawEmoji { get; set; } = "";

    public override string ToString() => $"{frequency}\t{traditionalLiteral}\t{grade}\t{hskLevel}\t{rawEmoji}";
}
