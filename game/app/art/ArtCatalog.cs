/*
 * Fills ArtRegistry with picture names: each gets an atlas group and a callback that draws it, and
 * aliases let further names share a drawing. RegisterAll runs from the registry's static
 * constructor and calls the private methods here and the Register methods of other picture
 * classes. The callbacks run later, when their atlas is first asked for, and in parallel, so each
 * must build its own image. A name registered twice keeps the later drawing, which makes the order
 * of the calls count.
 */
using Brimfold.Engine;

namespace Brimfold.Game.Art;

/// <summary>The drawings of the client's picture names, by atlas.</summary>
internal static class ArtCatalog
{
    public const string Blocks = "Blocks";
    /// <summary>The interface atlas: buttons, panels, icons; the screen manager makes it ready when it wakes.</summary>
    public const string Ui = "OutGameUI_Atlas";
    public const string Obstacles = "Obstacles";

    /// <summary>The colour box by level: a page of its own, the obstacle page being full.</summary>
    public const string ColorBoxes = "ColorBoxes";

    /// <summary>The mailbox, mission, quest and attendance pictures: a page of their own beside the interface's.</summary>
    public const string Rewards = "Rewards";

    /// <summary>The out-game tutorial's boxes, hand, ring and arrow.</summary>
    public const string Tutorial = "Tutorial";

    /// <summary>
    /// Runs while ArtRegistry is still being initialised, on the same thread, after its
    /// dictionaries have been set up. An exception here would leave the registry unusable for the
    /// rest of the process, because a failed static constructor is not run again.
    /// </summary>
    public static void RegisterAll()
    {
        RegisterBlocks();
        RegisterUi();
        MapPictures.Register();
        RestorePictures.Register();
        StageEffectPictures.Register();
        RegisterObstacles();
        GoalPictures.Register();
        InGamePictures.Register();
        BossPictures.Register();
        SkillPictures.Register();
        CharacterLooks.Register();
        StagePictures.Register();
        PresentationPictures.Register();
        StageReadyPictures.Register(Ui);
        RewardPictures.Register(Rewards);
        SocialPictures.Register(SocialPictures.Atlas);
        foreach (var animal in AnimalFaces.Names)
        {
            // The foreach gives each pass its own variable, so these callbacks can capture the
            // animal directly although they run after the loop has ended.
            ArtRegistry.Register($"rig_body_{animal}", CharacterRigs.Atlas, () => RigParts.Body(animal));
            ArtRegistry.Register($"rig_arm_{animal}", CharacterRigs.Atlas, () => RigParts.Arm(animal));
            ArtRegistry.Register($"rig_leg_{animal}", CharacterRigs.Atlas, () => RigParts.Leg(animal));
        }
    }

    private static void RegisterBlocks()
    {
        // The order of AnimalFaces.Names matters: position i becomes block_{i + 2}, so index 0,
        // the bear, answers to block_2 and index 6, the owl, to block_8. Reordering that array
        // would swap the pictures of the block numbers.
        for (var i = 0; i < AnimalFaces.Names.Length; i++)
        {
            var animal = AnimalFaces.Names[i];
            ArtRegistry.Register(animal, Blocks, () => AnimalFaces.Picture(animal));
            ArtRegistry.Register($"{animal}_blink", Blocks, () => AnimalFaces.Blink(animal));
            // Block colours by their number in the stage file (2 to 8).
            ArtRegistry.Alias($"block_{i + 2}", animal);
            foreach (var mark in SpecialMarks.Marks)
            {
                ArtRegistry.Register($"{animal}_{mark}", Blocks, () => SpecialMarks.Picture(animal, mark));
            }
        }
        foreach (var mark in SpecialMarks.Marks)
        {
            ArtRegistry.Register($"mark_{mark}", Blocks, () => SpecialMarks.Overlay(mark));
        }
        ArtRegistry.Register("Rainbow", Blocks, SpecialMarks.Rainbow);
        ArtRegistry.Register("cell_tile_1", Blocks, () => UiPictures.Cell(light: true));
        ArtRegistry.Register("cell_tile_2", Blocks, () => UiPictures.Cell(light: false));
        ArtRegistry.Register("board_bg", Blocks, UiPictures.BoardBackground, new(32, 32, 32, 32));
        for (var piece = 1; piece <= UiPictures.CellBackgroundPieces; piece++)
        {
            // A copy for the callback: a for loop has one variable for all its passes, so
            // capturing piece would make each callback ask for CellBackgroundPieces + 1.
            var index = piece;
            ArtRegistry.Register($"cell_bg_{index}", Blocks, () => UiPictures.CellBackground(index));
        }
    }

    private static void RegisterUi()
    {
        ScreenPictures.Register(Ui);
        TutorialPictures.Register(Tutorial);
        ShopPictures.Register();
        CharacterCardPictures.Register();
        ArtRegistry.Register("btn_confirm", Ui, () => UiPictures.Button(Palette.Confirm), UiPictures.ButtonBorder);
        ArtRegistry.Register("btn_cancel", Ui, () => UiPictures.Button(Palette.Cancel), UiPictures.ButtonBorder);
        ArtRegistry.Register("btn_buy", Ui, () => UiPictures.Button(Palette.Buy), UiPictures.ButtonBorder);
        // The guest's account button is light with a dark caption, the platform's a deep blue with a white one.
        ArtRegistry.Register("btn_256_guest", Ui, () => UiPictures.Button(Palette.Gold), UiPictures.ButtonBorder);
        ArtRegistry.Register("btn_256_vessa", Ui, () => UiPictures.Button(Palette.Darken(Palette.Dog, 0.2f)), UiPictures.ButtonBorder);
        ArtRegistry.Register("btn_close", Ui, UiPictures.CloseButton);
        ArtRegistry.Register("panel", Ui, UiPictures.Panel, UiPictures.PanelBorder);
        ArtRegistry.Register("ribbon", Ui, UiPictures.Ribbon, UiPictures.RibbonBorder);
        ArtRegistry.Register("box_dark", Ui, UiPictures.DarkBox, new(32, 32, 32, 32));

        ArtRegistry.Register("icon_100_ruby", Ui, GoodsIcons.Ruby);
        ArtRegistry.Register("icon_100_gold", Ui, GoodsIcons.Coin);
        ArtRegistry.Register("icon_100_heart", Ui, () => GoodsIcons.Heart(infinite: false));
        ArtRegistry.Register("icon_100_heart_infinity", Ui, () => GoodsIcons.Heart(infinite: true));
        ArtRegistry.Register("icon_100_ex", Ui, GoodsIcons.Exp);
        ArtRegistry.Register("icon_ticket_capsule", Ui, () => GoodsIcons.Ticket(Color.Hex("B57BFF")));
        ArtRegistry.Register("icon_ticket_normal", Ui, () => GoodsIcons.Ticket(Color.Hex("56C1F0")));
        ArtRegistry.Register("icon_ticket_premium", Ui, () => GoodsIcons.Ticket(Palette.Gold));
        ArtRegistry.Register("icon_100_puzzle1", Ui, () => GoodsIcons.Puzzle(Color.Hex("7CC95A")));
        ArtRegistry.Register("icon_100_puzzle2", Ui, () => GoodsIcons.Puzzle(Color.Hex("F27BA6")));
        ArtRegistry.Register("img_package_01", Ui, () => GoodsIcons.Package(Color.Hex("4A90D9")));
        ArtRegistry.Register("img_package_02", Ui, () => GoodsIcons.Package(Palette.Ribbon));
        // An alias is resolved one step only, so it has to name a registered picture and not
        // another alias.
        ArtRegistry.Alias("icon_coin", "icon_100_gold");
        // Piles 00 to 06: the shop's six packs use 01 to 06.
        for (var i = 0; i < 7; i++)
        {
            // Names start at 0 and piles at 1: icon_ruby_00 shows one gem and icon_ruby_06 seven.
            // The local also keeps the value for the callback, since i stands at 7 once the loop
            // is over.
            var gems = i + 1;
            ArtRegistry.Register($"icon_ruby_{i:00}", Ui, () => RubyPile(gems));
        }
        for (var i = 1; i <= 4; i++)
        {
            var quest = i;
            ArtRegistry.Register($"icon_quest_{i:00}", Ui, () => GoodsIcons.Quest(quest));
        }
        for (var i = 0; i < GoodsIcons.Materials.Length; i++)
        {
            var material = GoodsIcons.Materials[i];
            ArtRegistry.Register($"icon_material_{material}", Ui, () => GoodsIcons.Material(material));
            // Mission icons 1 to 7 are the materials.
            ArtRegistry.Alias($"mission_{i + 1}", $"icon_material_{material}");
        }
        foreach (var glyph in Digits.Glyphs)
        {
            ArtRegistry.Register($"digit_{glyph}", Ui, () => Digits.Picture(glyph, Color.Hex("FFE36B")));
            ArtRegistry.Register($"digit_white_{glyph}", Ui, () => Digits.Picture(glyph, Palette.White));
        }
    }

    /// <summary>Obstacles, devices and block variants, under their block-kind names ("{kind}_{level}" by level).</summary>
    private static void RegisterObstacles()
    {
        for (var level = 1; level <= 3; level++)
        {
            // Copied for the callbacks, which would otherwise see level as 4, its value after the
            // loop.
            var l = level;
            ArtRegistry.Register($"Ice_{level}", Obstacles, () => ObstaclePictures.Ice(l));
            ArtRegistry.Register($"Hay_{level}", Obstacles, () => ObstaclePictures.Hay(l));
        }
        // Ice and Hay without a level show level 3, the last one registered above.
        ArtRegistry.Alias("Ice", "Ice_3");
        ArtRegistry.Alias("Hay", "Hay_3");
        ArtRegistry.Register("Locked_1", Obstacles, () => ObstaclePictures.Locked(1));
        ArtRegistry.Register("Locked_2", Obstacles, () => ObstaclePictures.Locked(2));
        ArtRegistry.Alias("Locked", "Locked_2");
        ArtRegistry.Register("SpiderWeb", Obstacles, ObstaclePictures.SpiderWeb);
        // Names are matched ordinally, so this exact spelling is the key; a request spelled
        // otherwise does not find this picture.
        ArtRegistry.Register("BackPioson", Obstacles, ObstaclePictures.Poison);
        ArtRegistry.Register("BackAntidotes", Obstacles, ObstaclePictures.Antidote);
        ArtRegistry.Register("Hypnosis", Obstacles, ObstaclePictures.Hypnosis);
        ArtRegistry.Register("Rocks", Obstacles, () => ObstaclePictures.Rock(null));
        ArtRegistry.Register("EggWorker", Obstacles, ObstaclePictures.EggWorker);
        ArtRegistry.Register("AnimalBox", Obstacles, () => ObstaclePictures.AnimalBox(null));
        ArtRegistry.Register("Turret", Obstacles, ObstaclePictures.Turret);
        ArtRegistry.Register("PoisonMushroom", Obstacles, ObstaclePictures.PoisonMushroom);
        ArtRegistry.Register("AttackEgg", Obstacles, ObstaclePictures.PhoenixEgg);
        ArtRegistry.Register("CellCreatePortal", Obstacles, ObstaclePictures.Portal);
        ArtRegistry.Register("CellWall", Obstacles, ObstaclePictures.Wall);
        foreach (var animal in AnimalFaces.Names)
        {
            ArtRegistry.Register($"BlockRocks_{animal}", Obstacles, () => ObstaclePictures.Rock(animal));
            ArtRegistry.Register($"AnimalBox_{animal}", Obstacles, () => ObstaclePictures.AnimalBox(animal));
            // The colour box by hit points: the plain crate at 1, one and two iron straps at 2 and 3.
            ArtRegistry.Alias($"ColorBox_{animal}_1", $"AnimalBox_{animal}");
            // Starts at 2 because level 1 is the alias above. These go in the ColorBoxes atlas
            // while the plain crate stays in Obstacles, so boxes of different hit points come from
            // different textures.
            for (var level = 2; level <= ObstaclePictures.ColorBoxLevels; level++)
            {
                var straps = level - 1;
                ArtRegistry.Register($"ColorBox_{animal}_{level}", ColorBoxes, () => ObstaclePictures.ColorBox(animal, straps));
            }
        }
        ArtRegistry.Alias("BlockRocks", "Rocks");
        // This alias and the next lead to the interface atlas: asking for one draws and packs that
        // group, not the obstacles.
        ArtRegistry.Alias("BlockMaterial", "icon_material_Hammer");
        ArtRegistry.Alias("CharSpecialPiece", "icon_100_puzzle1");
    }

    /// <summary>A pile of rubies, bigger for a bigger shop bundle.</summary>
    private static Image RubyPile(int gems)
    {
        // One ruby is drawn and then copied for each gem. The pile keeps the size of that single
        // picture, so the gems are shrunk to 0.52 unless there is just one.
        var one = GoodsIcons.Ruby();
        var pile = new Image(one.Width, one.Height);
        for (var g = 0; g < gems; g++)
        {
            // Up to three on the bottom row, the rest on a row above, set in by half a gem.
            var scale = gems == 1 ? 1f : 0.52f;
            // Columns are 22 pixels apart and rows 24, each row shifted 11 to the right. So g = 0
            // lands at (2, 46), g = 4 at (35, 22), and g = 6 opens a third row at (24, -2).
            var ox = gems == 1 ? 0 : (int)(2 + ((g % 3) * 22) + ((g / 3) * 11));
            var oy = gems == 1 ? 0 : (int)(46 - ((g / 3) * 24));
            for (var y = 0; y < one.Height * scale; y++)
            {
                for (var x = 0; x < one.Width * scale; x++)
                {
                    // Takes the source pixel by dividing by the scale and cutting off the
                    // fraction: at 0.52, x = 10 reads column 19 (10 / 0.52 = 19.2).
                    var s = one[(int)(x / scale), (int)(y / scale)];
                    var tx = ox + x;
                    var ty = oy + y;
                    // The bounds test cuts off what sticks out of the canvas, such as the top two
                    // pixel rows of a gem placed at y = -2. A clear source pixel would change
                    // nothing.
                    if (s.A == 0 || tx >= pile.Width || ty >= pile.Height || tx < 0 || ty < 0)
                    {
                        continue;
                    }
                    var d = pile[tx, ty];
                    // Mixes the gem over what is already there by its own alpha: red 200 at alpha
                    // 128 over red 100 gives 150. The larger alpha is kept, so a gem's soft edge
                    // makes no hole in an opaque gem below.
                    var a = s.A / 255f;
                    pile[tx, ty] = new Color32(
                        (byte)((s.R * a) + (d.R * (1 - a))), (byte)((s.G * a) + (d.G * (1 - a))), (byte)((s.B * a) + (d.B * (1 - a))),
                        (byte)Math.Max(s.A, d.A));
                }
            }
        }
        return pile;
    }
}
