namespace SevenLocks.Game.scenes.houses;

/// <summary>
/// The floor plans, seen from above with the road at the bottom; one character is 0.6 m. Marks: '#' wall,
/// digits house doors (0 the entrance), 'd' inner door, 'o' open doorway; 'T' the door-close trigger, 'Z' the
/// wall lock, 'p' a ceiling lamp, 'k', 'a', 'b', 'c' the spots the pickables are shuffled among; the other
/// letters are named by the house that uses them.
/// </summary>
public static class HousePlans
{
    /// <summary>House 1: bedroom with the letter's drawer (L), kitchen with the sink (S), living room and hall; back door 1.</summary>
    public const string House1 = """
        ######11##########
        #..L.....#...S...#
        #........#.......#
        #.B......#.......#
        #........d.......#
        #........d.......#
        #.p......#...p...#
        ##oo######...k...#
        #........##oo#####
        #..a.....#.......#
        #........o..b....#
        #....p...o.......#
        #......TZ#...p...#
        #..c.....#.......#
        #######00#########
        """;

    /// <summary>House 2: a study with the drawer (L), a parlour with the cabinet (C), a narrow hall.</summary>
    public const string House2 = """
        ################
        #..L...#...C...#
        #......#.......#
        #.p....d...p...#
        #......d.......#
        #.....a#......b#
        ###oo#####oo####
        #..............#
        #...k..p....c..#
        #.....T........#
        #.....Z........#
        #######00#######
        """;

    /// <summary>
    /// House 3: the heater room (H, pipe P, spiders' corner W) and the dustbin (U) by the drawer (L); the water
    /// wells up in the hall when the player heads for the heater (X); footsteps follow the player at N.
    /// </summary>
    public const string House3 = """
        ################
        #W..H..P#..L...#
        #.......#......#
        #...p...d...p..#
        #.......d......#
        #..a....#..U...#
        ####oo######oo##
        #....X......N..#
        #..k...p....b..#
        #.....T........#
        #.....Z........#
        #######00#######
        """;

    /// <summary>
    /// House 4: the cage room (cage G, a heartbeat at its door N) and the dog's room with the heater (H), the
    /// spiders' corner (W), the bugs' holes (E) and the spot the dog is shut in at (e); the dog waits in the hall
    /// (D) and the bugs come at X. The meat is shuffled with the key.
    /// </summary>
    public const string House4 = """
        ##################
        #.....a.#....H..W#
        #.G.....#......E.#
        #.......d.E......#
        #...p...d.e..p...#
        #....N..#....c..E#
        #####oo####oo#####
        #...........X..D.#
        #..k...p......b..#
        #......T.........#
        #......Z.........#
        ########00########
        """;

    /// <summary>
    /// House 5: the girl's body (Y) in the left back room with the shovel (V) on its wall, the coffin (F) in the
    /// right one, the tool box (X) that holds the key on the hall's bench; breathing by the body, evils by the coffin.
    /// </summary>
    public const string House5 = """
        ##################
        #.......#........#
        #..Y....#....F...#
        #.......#........#
        #...p...d....p...#
        #.......d........#
        #V.b....#....a...#
        #####oo####oo#####
        #................#
        #..X...p......c..#
        #......T.........#
        #......Z.........#
        ########00########
        """;

    /// <summary>
    /// House 6: her purse (R) and ID card (I) in the back rooms the monster walks through their open doorway, the
    /// perfume (E), the cross (Q) and the cupboard with the key (C) in the hall.
    /// </summary>
    public const string House6 = """
        ####################
        #........#.........#
        #....R...#....I....#
        #........#.........#
        #...p....o....p....#
        #........o.........#
        #..a.....#.......b.#
        #####oo#######oo####
        #..................#
        #..E...p...Q......C#
        #.......T..........#
        #.......Z.......c..#
        #########00#########
        """;

    /// <summary>
    /// The cemetery, open to the sky: the gate (0), her body on a bier (B) just inside, the open grave (F) in the
    /// railed family plot before her gravestone (Y), the shovel (V) in a heap of earth, old stones (g), lanterns (p).
    /// </summary>
    public const string House7 = """
        ##########################
        #........................#
        #..g.....Y..........g....#
        #........................#
        #........F.....g.........#
        #....g..............g....#
        #...p..........p.....V...#
        #........................#
        #..g...............g.....#
        #..........T.............#
        #...p.....B......p.......#
        ############00############
        """;

    public static readonly string[] All = [House1, House2, House3, House4, House5, House6, House7];
}
