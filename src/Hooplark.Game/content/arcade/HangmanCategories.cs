/*
 * Holds Hangman's word lists and registers them as named texts in a resource bank. The constants
 * feed the All table, and both Names and addTo are driven by that table, so a new category needs a
 * word list and an entry there. addTo has to run on the world's bank before HangmanScene.Build,
 * which loads the texts by the same names. The table's order matters too: HangmanScene stores a
 * category's position in it as the player's choice.
 */
using Hooplark.Engine.Resources;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Hangman's categories: one named text each in the resource bank, one word per line (letters A to Z and blanks, at
/// most <see cref="MAX_WORD_LENGTH"/> characters so the word row stays readable). The text's name is the category's name.
/// </summary>
public static class HangmanCategories
{
    /// <summary>
    /// Blanks count towards the limit: POLAR BEAR comes to exactly 10.
    /// </summary>
    public const int MAX_WORD_LENGTH = 10;


    /// <summary>
    /// The raw string drops the indentation of its closing quotes from every line, so words start
    /// at the first column and no line break follows the last one. Indenting a word less than the
    /// closing quotes does not compile.
    /// </summary>
    private const string ANIMALS = """
        CAT
        DOG
        HORSE
        ELEPHANT
        GIRAFFE
        ZEBRA
        TIGER
        LION
        MONKEY
        RABBIT
        SQUIRREL
        KANGAROO
        PENGUIN
        DOLPHIN
        WHALE
        OCTOPUS
        TURTLE
        CROCODILE
        HIPPO
        RHINOCEROS
        CAMEL
        DONKEY
        SHEEP
        GOAT
        CHICKEN
        DUCK
        OWL
        EAGLE
        PARROT
        FOX
        WOLF
        BEAR
        PANDA
        KOALA
        HEDGEHOG
        BEAVER
        OTTER
        BUTTERFLY
        FROG
        SNAKE
        POLAR BEAR
        SEA LION
        MOOSE
        LEOPARD
        CHEETAH
        """;

    private const string FRUIT = """
        APPLE
        BANANA
        CHERRY
        GRAPE
        LEMON
        LIME
        MANGO
        ORANGE
        PEACH
        PEAR
        PLUM
        KIWI
        MELON
        WATERMELON
        PINEAPPLE
        STRAWBERRY
        BLUEBERRY
        RASPBERRY
        APRICOT
        COCONUT
        FIG
        DATE
        GUAVA
        PAPAYA
        LYCHEE
        NECTARINE
        QUINCE
        GRAPEFRUIT
        TANGERINE
        CRANBERRY
        BLACKBERRY
        AVOCADO
        STAR FRUIT
        PERSIMMON
        CLEMENTINE
        GOOSEBERRY
        KUMQUAT
        MULBERRY
        OLIVE
        """;

    private const string COUNTRIES = """
        JAPAN
        FRANCE
        GERMANY
        ITALY
        SPAIN
        CANADA
        BRAZIL
        MEXICO
        CHINA
        INDIA
        EGYPT
        KENYA
        PERU
        CHILE
        NORWAY
        SWEDEN
        FINLAND
        DENMARK
        POLAND
        GREECE
        TURKEY
        IRELAND
        PORTUGAL
        AUSTRIA
        BELGIUM
        HUNGARY
        ICELAND
        MOROCCO
        NIGERIA
        GHANA
        VIETNAM
        THAILAND
        NEPAL
        MONGOLIA
        AUSTRALIA
        ARGENTINA
        COLOMBIA
        CUBA
        JAMAICA
        SRI LANKA
        COSTA RICA
        SAN MARINO
        """;

    /// <summary>
    /// ORANGE and OLIVE are also in FRUIT, which does no harm, as each category is a text of its
    /// own.
    /// </summary>
    private const string COLOURS = """
        RED
        BLUE
        GREEN
        YELLOW
        ORANGE
        PURPLE
        PINK
        BROWN
        BLACK
        WHITE
        GREY
        SILVER
        GOLD
        CYAN
        MAGENTA
        TEAL
        NAVY
        MAROON
        OLIVE
        INDIGO
        VIOLET
        TURQUOISE
        LAVENDER
        BEIGE
        CRIMSON
        SCARLET
        AMBER
        IVORY
        CORAL
        SALMON
        MINT
        KHAKI
        SKY BLUE
        LIME GREEN
        CHARCOAL
        BURGUNDY
        EMERALD
        """;

    /// <summary>One category: its text's name, its title in both languages, its words.</summary>
    public readonly record struct Category(string Name, Caption Title, string Words);

    /// <summary>The categories in the order the player chooses them (the stored "CATEGORY_INDEX").</summary>
    public static readonly Category[] All =
    [
        new("Animals", new Caption("Animals", "どうぶつ"), ANIMALS),
        new("Fruit", new Caption("Fruit", "くだもの"), FRUIT),
        new("Countries", new Caption("Countries", "国の名前"), COUNTRIES),
        new("Colours", new Caption("Colours", "色の名前"), COLOURS),
    ];

    /// <summary>
    /// Must stay below All: static initializers run in textual order, so placed above it this would
    /// read a null array and the type would fail to initialize. HangmanScene passes this list to
    /// Build, which keeps its order when loading the texts.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = All.Select(c => c.Name).ToArray();

    /// <summary>The categories' titles, for the font coverage check.</summary>
    public static IEnumerable<string> DisplayedTexts => All.SelectMany(c => new[] { c.Title.En, c.Title.Ja });

    /// <summary>
    /// Registers each category's words under its name and returns the same bank, so calls can be
    /// chained. HangmanScene drops names that load nothing, so leaving one out would shift the
    /// later ones: without Fruit, Countries would move from index 1 + 1 = 2 to 1 and no longer
    /// match the stored choice.
    /// </summary>
    public static ResourceBank addTo(ResourceBank bank)
    {
        foreach (var category in All) bank.AddText(category.Name, category.Words);
        return bank;
    }
}
