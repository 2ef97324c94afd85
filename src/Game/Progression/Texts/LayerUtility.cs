using System.Diagnostics.CodeAnalysis;

/// <summary>The project's named layers, by index and by name. Nothing reads them; the scenes use the layers.</summary>
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "Kept where the layer table has always been, outside the game's namespace.")]
[SuppressMessage("Design", "CA1034:Nested types should not be visible", Justification = "Indexes and names are read as LayerUtility.Indexes and LayerUtility.Names.")]
public static class LayerUtility
{
    /// <summary>A hash of the layer table, to tell when it changes.</summary>
    public const int ValuesHash = 824942160;

    /// <summary>The layers' indexes.</summary>
    [SuppressMessage("Performance", "CA1810:Initialize reference type static fields inline", Justification = "The table is set as a whole, in one place.")]
    public static class Indexes
    {
        /// <summary>The default layer.</summary>
        public static readonly int Default;

        /// <summary>Transparent effects.</summary>
        public static readonly int TransparentFX;

        /// <summary>Objects that raycasts ignore.</summary>
        [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Named after the layer's name, whose blank becomes an underscore.")]
        public static readonly int Ignore_Raycast;

        /// <summary>Water.</summary>
        public static readonly int Water;

        /// <summary>The user interface.</summary>
        public static readonly int UI;

        /// <summary>Constructions.</summary>
        public static readonly int Construction;

        /// <summary>Detection areas.</summary>
        public static readonly int Collectors;

        /// <summary>Allies.</summary>
        public static readonly int AllyCharacters;

        static Indexes()
        {
            Default = 0;
            TransparentFX = 1;
            Ignore_Raycast = 2;
            Water = 4;
            UI = 5;
            Construction = 6;
            Collectors = 7;
            AllyCharacters = 8;
        }
    }

    /// <summary>The layers' names, each field named after its layer and index.</summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Each name carries its layer's index after an underscore.")]
    [SuppressMessage("Performance", "CA1810:Initialize reference type static fields inline", Justification = "The table is set as a whole, in one place.")]
    public static class Names
    {
        /// <summary>"Default".</summary>
        public static readonly string Default_0;

        /// <summary>"TransparentFX".</summary>
        public static readonly string TransparentFX_1;

        /// <summary>"Ignore Raycast".</summary>
        public static readonly string Ignore_Raycast_2;

        /// <summary>"Water".</summary>
        public static readonly string Water_4;

        /// <summary>"UI".</summary>
        public static readonly string UI_5;

        /// <summary>"Construction".</summary>
        public static readonly string Construction_6;

        /// <summary>"Collectors".</summary>
        public static readonly string Collectors_7;

        /// <summary>"AllyCharacters".</summary>
        public static readonly string AllyCharacters_8;

        static Names()
        {
            Default_0 = "Default";
            TransparentFX_1 = "TransparentFX";
            Ignore_Raycast_2 = "Ignore Raycast";
            Water_4 = "Water";
            UI_5 = "UI";
            Construction_6 = "Construction";
            Collectors_7 = "Collectors";
            AllyCharacters_8 = "AllyCharacters";
        }
    }
}
