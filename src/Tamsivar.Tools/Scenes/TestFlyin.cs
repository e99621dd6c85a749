/*
 * Shows one character at a time, with its first meaning, emoji and index, in a centred column.
 * Start loads the registries and then calls Move(0), which shows the starting index without
 * stepping; Update turns the arrow keys into steps of one.
 */
using Tamsivar.Core.Model;
using Tamsivar.Tools.Commands;

namespace Tamsivar.Tools.Scenes;

/// <summary>Steps through the characters, each with its meaning and emoji.</summary>
public sealed class TestFlyin : Column
{
    const string lineControl = "<line-height=75%>";

    readonly Paragraph meaning = new("", TextStyle.Title), literal = new("", TextStyle.HugeHanzi);
    readonly Paragraph emoji = new("", TextStyle.LargeHanzi), index = new("", TextStyle.Figure);
    int i = 1223;

    public TestFlyin() : base(justify: Justify.Centre)
    {
        Grow = 1;
        AddRange([meaning, literal, emoji, index, new Caption("Left and Right step through the characters", TextAlign.Centre)]);
    }

    public void SetFlyin(Kanji k) => (meaning.Text, literal.Text, emoji.Text, index.Text) =
        (k.GetFirstMeaning(isSpoken: false, useComma: true), k.Literal, lineControl + k.Emoji, $"{k.Index}");

    protected override void Start()
    {
        Registries.Load(Registry.Live);
        Move(0);
    }

    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.Right))
            Move(1);
        else if (Keyboard.WasPressed(Key.Left))
            Move(-1);
    }

    void Move(int step)
    {
        // The clamp stops i at both ends. An index in range that is not valid leaves the old
        // character showing, but i has moved on.
        i = Math.Clamp(i + step, KanjiControl.MIN_KANJI_INDEX, KanjiControl.MAX_KANJI_INDEX);
        if (KanjiControl.IsValidIndex(i))
            SetFlyin(new Kanji(i));
    }
}
