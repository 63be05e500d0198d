/*
 * Supplies game texts as English and Chinese pairs: a button label, pet notes, house and flat
 * names, running titles, star-sign notes, and two job names in English alone. There are no
 * methods; a reader picks the language by the member's name and the row by index, so the two
 * arrays of a pair must keep the same length and order. EstateNames has no suffix and is the
 * Chinese half of its pair. The arrays are static readonly, which fixes the reference but not the
 * elements, so a write to one element would change the text for all later readers.
 */
namespace LifeSim.Tables;

// Texts of the catalogue that are our own writing, kept apart from the fixed tables that use them.
// The index is the row of the table that takes the text.
internal static class OwnTexts
{
    // The main panel's button that opens the dice.
    public const string DiceButton_en = "Dice";
    /// <summary>
    /// The language is part of the constant's name, so a caller that supports both languages has to
    /// choose between this and DiceButton_en itself.
    /// </summary>
    public const string DiceButton_cn = "骰子";

    // One note per pet kind (by PetsType).
    public static readonly string[] PetDescriptions_en =
    {
        "The Chinese field dog is a native breed of China. Medium-sized, mostly yellow, black or white, it is loyal, guards the home and adapts to anything.",
        "The husky, or Siberian sled dog, comes from Siberia. It looks like a wolf, is full of energy and playful, and is fondly called \"the second fool\".",
        "The golden retriever comes from Scotland. Its coat is golden, it is gentle, friendly and clever, and it often works as a guide or rescue dog.",
        "The squirrel is a small rodent with a bushy tail. It climbs and leaps well, and stores nuts in autumn for the winter.",
        "Rabbits have long ears, short tails and strong hind legs for jumping. They are gentle and eat plants.",
        "The python is a large snake without venom that can grow several metres long. It squeezes its prey and swallows food far bigger than its head.",
        "The cat is one of the most common pets. Quick, with very good sight at night, it keeps itself clean and loves to sunbathe and nap.",
        "The turtle, also called the grass turtle, carries a hard shell, moves slowly and lives long. In danger it pulls its head into its shell.",
        "Flies have large compound eyes, fly nimbly and breed very fast. They often feed on rotting things.",
        "Dinosaurs were the reptiles that ruled the land in the Mesozoic, of many kinds and sizes. They died out some 66 million years ago and live on only in fossils.",
        "The tiger is a great hunting cat, called \"the king of all beasts\". Striped yellow and black, it lives alone and strikes from ambush.",
        "The locust, or grasshopper, has strong hind legs for jumping and eats leaves. In great swarms it becomes a plague.",
        "The chicken is a farm bird tamed from the jungle fowl. The rooster crows at dawn and the hen lays eggs; no bird is kept more widely.",
        "Mice are small rodents whose front teeth grow all their lives. They breed very fast, are alert and dig well.",
        "The loong is a wondrous creature of old Chinese myth that brings clouds and rain and stands for good fortune. It is said to have scales and a long tail, and to grow or shrink, appear or vanish at will.",
        "The horse is a grazing farm animal that runs fast and long. It has been people's companion for travel and farming since ancient times.",
        "The ox is a large, strong and gentle grazing farm animal that chews the cud. In old times it pulled the plough.",
        "Mosquitoes are insects whose females suck blood, leaving itchy bumps, and can spread diseases such as malaria.",
        "The scorpion has a pair of big pincers and a tail with a venomous sting. It is active at night and eats insects.",
        "The pig is an omnivorous farm animal tamed from the wild boar. It is stout, has a keen nose and is in fact very clever.",
    };

    /// <summary>
    /// Twenty rows in the same animal order as PetDescriptions_en, from the field dog at 0 to the
    /// pig at 19. The notes are written separately for each language and differ in content: the
    /// Chinese ones usually name the zoological family, which the English ones mostly leave out. A
    /// change to one row therefore can't be carried over word for word.
    /// </summary>
    public static readonly string[] PetDescriptions_cn =
    {
        "中华田园犬是中国本土犬种，属犬科犬属。体型中等，毛色多为黄、黑、白，忠诚护家，适应力极强。",
        "哈士奇即西伯利亚雪橇犬，原产于西伯利亚，属犬科。外形似狼，精力旺盛，性格活泼，常被戏称为“二哈”。",
        "金毛寻回犬原产于苏格兰，属犬科。毛色金黄，性情温顺友善，聪明易训，常被用作导盲犬和搜救犬。",
        "松鼠是啮齿目松鼠科的小型哺乳动物。尾巴蓬松，善于攀爬跳跃，秋天会储藏坚果过冬。",
        "兔子是兔形目兔科动物的统称。长耳短尾，后腿强健善跳，性情温顺，以植物为食。",
        "蟒蛇是蟒科的大型无毒蛇，体长可达数米。靠缠绕绞杀猎物，能吞下比自己头大得多的食物。",
        "猫属猫科，是人类最常见的宠物之一。动作敏捷，夜间视力极好，爱干净，喜欢晒太阳和打盹。",
        "乌龟属龟鳖目龟科，又称草龟。背负硬壳，行动缓慢，寿命很长，遇到危险会把头缩进壳里。",
        "苍蝇是双翅目蝇科昆虫的统称。复眼发达，飞行灵活，繁殖极快，常在腐烂物上觅食。",
        "恐龙是中生代统治陆地的爬行动物，种类繁多，大小悬殊。约六千六百万年前已经灭绝，如今只见于化石。",
        "老虎是猫科豹属的大型猛兽，被称为“百兽之王”。身披黄黑相间的条纹，独来独往，善于伏击。",
        "蚂蚱是直翅目蝗科昆虫的俗称，即蝗虫。后腿粗壮善跳，以植物叶子为食，大量聚集时会形成蝗灾。",
        "鸡是雉科的家禽，由原鸡驯化而来。公鸡善于报晓，母鸡能下蛋，是人类饲养最普遍的家禽。",
        "老鼠是啮齿目鼠科动物的俗称。体型小，门齿终生生长，繁殖能力极强，机警又善于打洞。",
        "龙是中国古代神话中的神异动物，能兴云布雨，被视为祥瑞的象征。传说它鳞身长尾，能大能小，能隐能现。",
        "马是马科的草食性家畜，奔跑速度快，耐力强。自古就是人类出行和耕作的重要伙伴。",
        "牛是牛科的大型草食性家畜，力气大，性情温和，会反刍。古时是耕田的主力。",
        "蚊子是双翅目蚊科昆虫的统称。雌蚊吸血，叮咬后留下红肿，还会传播疟疾等疾病。",
        "蝎子属蛛形纲蝎目，有一对大螯和一条带毒针的尾巴。多在夜间活动，以昆虫为食。",
        "猪是猪科的杂食性家畜，由野猪驯化而来。身体肥壮，嗅觉灵敏，其实非常聪明。",
    };

    // The estate of each house (by FangChanType); the table adds the flat's rooms or "别墅".
    public static readonly string[] EstateNames =
    {
        "幸福里",
        "阳光小区",
        "锦江花园",
        "滨江公寓",
        "星河",
        "桃花源",
        "国际生态",
        "远山小院",
        "翡翠湾",
        "玫瑰园",
        "曲水风荷",
        "九曲河",
        "长滩源麓",
        "田园牧歌",
        "锦绣仙苑",
        "中骏天玺",
        "阿尔勒",
        "南山院子",
    };

    /// <summary>
    /// Eighteen rows, in step with EstateNames. The first four, Happiness Lane to Riverside
    /// Apartments, are the estates that hold flats and so are followed by a text from FlatNames_en;
    /// rows 4 to 17 are villas. Inserting a name in the middle would shift each later house to the
    /// wrong estate.
    /// </summary>
    public static readonly string[] EstateNames_en =
    {
        "Happiness Lane",
        "Sunshine Court",
        "Brocade Gardens",
        "Riverside Apartments",
        "Galaxy",
        "Peach Blossom Spring",
        "Eco Park",
        "Far Hills Cottage",
        "Jade Bay",
        "Rose Garden",
        "Lotus Brook",
        "Nine Bends River",
        "Long Beach Hills",
        "Country Song",
        "Splendour Gardens",
        "Heaven's Seal",
        "Arles",
        "South Hill Courtyard",
    };

    // A flat's rooms, by its number of bedrooms.
    public static readonly string[] FlatNames_cn = { " 一室一厅", " 二室一厅", " 三室一厅", " 四室一厅" };

    /// <summary>
    /// The index is the number of bedrooms minus one, so a two-bedroom flat takes row 1. The
    /// leading comma and space belong to the text because it is joined straight onto the estate:
    /// "Sunshine Court" plus row 1 reads "Sunshine Court, two-bedroom flat". The Chinese rows begin
    /// with a plain space for the same reason.
    /// </summary>
    public static readonly string[] FlatNames_en = { ", one-bedroom flat", ", two-bedroom flat", ", three-bedroom flat", ", four-bedroom flat" };

    // Running titles 5 to 10: speedster heroes of our own, in rising rank.
    public static readonly string[] RunnerTitles_en =
    {
        "Wind Chaser",
        "Thunder Step",
        "Streak",
        "Sound Breaker",
        "Lightspeed",
        "Time Racer",
    };

    /// <summary>
    /// The first row stands for title 5, so the index is the title number minus 5: title 9 is row
    /// 4, 光速侠, beside "Lightspeed" in English. There are six rows, and the order carries the rank.
    /// </summary>
    public static readonly string[] RunnerTitles_cn =
    {
        "追风侠",
        "雷步侠",
        "流光侠",
        "音爆侠",
        "光速侠",
        "穿时侠",
    };

    // One description per star sign (by XingZuo).
    public static readonly string[] XingZuoDes_en =
    {
        "An air sign ruled by Uranus. Aquarians are independent, inventive and friendly, though they can seem aloof.",
        "A water sign ruled by Neptune. Pisceans are gentle, imaginative and deeply sympathetic dreamers.",
        "A fire sign ruled by Mars. Aries people are bold, energetic and always eager to go first.",
        "An earth sign ruled by Venus. Taureans are patient, reliable and fond of life's comforts.",
        "An air sign ruled by Mercury. Geminis are curious, witty and quick to change their minds.",
        "A water sign ruled by the Moon. Cancerians are caring, loyal and protective of home and family.",
        "A fire sign ruled by the Sun. Leos are warm, generous and love to be in the spotlight.",
        "An earth sign ruled by Mercury. Virgos are modest, careful and hard-working perfectionists.",
        "An air sign ruled by Venus. Librans are charming, fair-minded and seek harmony in everything.",
        "A water sign ruled by Pluto. Scorpios are passionate, determined and keep their secrets well.",
        "A fire sign ruled by Jupiter. Sagittarians are optimistic, adventurous and love their freedom.",
        "An earth sign ruled by Saturn. Capricorns are ambitious, disciplined and patient climbers.",
    };

    /// <summary>
    /// Twelve rows from Aquarius to Capricorn. These are not translations of XingZuoDes_en: the
    /// English rows describe the sign's element and ruling planet, while these speak in the first
    /// person. Each holds one line break, so whatever shows them needs room for at least two lines.
    /// </summary>
    public static readonly string[] XingZuoDes_cn =
    {
        "我不是冷漠，只是习惯一个人想事情。\n水瓶座的朋友很多，真正懂我的没几个。",
        "我的心情像天气，说变就变。\n双鱼座一旦爱上一个人，就会把全世界都给他。",
        "我生气来得快，去得也快。\n白羊座喜欢一个人，从来不会藏着掖着。",
        "我认定的人，很难再改变。\n别催我，我只是慢热，不是不在乎。",
        "我一会儿想热闹，一会儿想安静。\n双子座的心里住着两个人，都想被你哄。",
        "我嘴上说没事，心里却什么都记得。\n巨蟹座最在乎的，永远是家和身边的人。",
        "我可以输，但不能没面子。\n狮子座对喜欢的人，大方得毫无保留。",
        "我挑剔，是因为我认真。\n处女座不轻易说爱，说出口就是一辈子。",
        "我最怕做选择，最想要和和气气。\n别让我在你和朋友之间做决定。",
        "我不说，不代表我不知道。\n天蝎座爱得深，恨得也深，背叛只有一次。",
        "我喜欢自由，也喜欢说走就走。\n射手座的快乐很简单：有你，有远方。",
        "我不善于表达，但一直都在。\n摩羯座的温柔，只留给值得的人。",
    };

    // English job names of our own wording. 网络净化员 keeps the internet clean.
    public const string WorkName_jianhuangshi_en = "Content Moderator";
    /// <summary>
    /// Only the English wording is kept here for the two jobs; the constant's name ends in the
    /// job's own key, wushu, followed by the language.
    /// </summary>
    public const string WorkName_wushu_en = "Martial Arts Master";
}
