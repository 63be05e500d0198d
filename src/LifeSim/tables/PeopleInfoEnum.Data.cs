/*
 * Holds the game's display tables as static arrays, mostly in _en and _cn pairs where one row
 * index serves both languages. Most rows are literals; the others are fetched through En and Cn
 * from LgManager by Txt id while the type is being initialised, so those texts are read once and
 * then stay fixed. Houses builds both house tables in the same phase from prices, estate ids and
 * flat ids. Static initialisers run in textual order, so an array must stand above the initialiser
 * that reads it. An exception in one of them surfaces as a TypeInitializationException and leaves
 * the whole class unusable.
 */
using System.Globalization;
using LifeSim.Texts;

namespace LifeSim.Tables;

// The catalogue's fixed tables. The row is the enumeration value; rows never move.
// Texts that are our own writing are rows of the common text table (En, Cn).
internal static partial class PeopleInfoEnum
{
    /// <summary>
    /// Pins the language to English by argument, so an _en table gets English text without
    /// depending on a language setting here. It runs inside the static initialisers below:
    /// LgManager must be able to answer at that moment, and must not read this class in turn, or it
    /// would find tables not yet reached still null.
    /// </summary>
    private static string En(int id) => LgManager.GetLgIn(id, english: true);

    /// <summary>
    /// The Chinese counterpart of En for the _cn tables. Both take the same Txt id, so a paired row
    /// differs only in which helper wraps it; using the wrong helper compiles without complaint and
    /// puts one foreign-language row in the table.
    /// </summary>
    private static string Cn(int id) => LgManager.GetLgIn(id, english: false);

    /// <summary>
    /// Labels for eleven kinds of job requirement or work value. Rows 0 to 6 repeat the PeoAttr
    /// order, so an attribute's number finds its label here too (PeoAttr_jk = 4 gives "Health").
    /// Rows 7 to 10 are not attributes: education, age limit, knowledge level and the boss's
    /// satisfaction.
    /// </summary>
    private static readonly string[] worktermtype_en =
    {
        "EQ",
        "IQ",
        "Looks",
        "Moral",
        "Health",
        "Fame",
        "Mood",
        "Education",
        "Age limit",
        "Knowledge level",
        "Boss satisfied",
    };

    /// <summary>
    /// The seven attribute labels are the same words as in peoAttrname_cn, but that table has
    /// "unKonw" at index 7 where this one has 学历. An index above 6 therefore can't be moved from
    /// one table to the other.
    /// </summary>
    private static readonly string[] worktermtype_cn =
    {
        "情商",
        "智商",
        "颜值",
        "良心",
        "健康",
        "名声",
        "心情",
        "学历",
        "年龄上限",
        "知识水平",
        "老板满意度",
    };

    /// <summary>
    /// Twenty forms of address, by relation. English repeats "Brother", "Sister", "Grandpa" and
    /// "Grandma", so two different rows can show the same word. Compare relations by their number
    /// and never by this text.
    /// </summary>
    private static readonly string[] chenghu_en =
    {
        "Father",
        "Mother",
        "Stepfather",
        "Stepmother",
        "Brother",
        "Sister",
        "Brother",
        "Sister",
        "Grandpa",
        "Grandma",
        "Grandpa",
        "Grandma",
        "Children",
        "Wife",
        "Husband",
        "Illegitimate children",
        "Undercover lover",
        "Boyfriend",
        "Girlfriend",
        "Yourself",
    };

    /// <summary>
    /// Here the repeated English words come apart: rows 4 and 5 are the elder brother and sister, 6
    /// and 7 the younger ones, 8 and 9 the father's parents, 10 and 11 the mother's. This table is
    /// the one to consult when checking which relation an English row stands for.
    /// </summary>
    private static readonly string[] chenghu_cn =
    {
        "父亲",
        "母亲",
        "继父",
        "继母",
        "哥哥",
        "姐姐",
        "弟弟",
        "妹妹",
        "爷爷",
        "奶奶",
        "外公",
        "外婆",
        "子女",
        "妻子",
        "丈夫",
        "私生子",
        "知己",
        "男朋友",
        "女朋友",
        "自己",
    };

    /// <summary>
    /// Seventeen rows, as many as GeneType_count says, with each row's type equal to its index. {0}
    /// takes the gene's strength, in a unit that depends on the row: points for the seven
    /// attributes, years for longevity, and thousandths for the birth chances. A strength of 25 on
    /// the twins gene reads "+25‰", which is 2.5 percent.
    /// </summary>
    private static readonly GeneInfoStruct[] geneinfoarr_en =
    {
        new(GeneType.GeneType_qs, "EQ Gene", "Initial EQ +{0}"),
        new(GeneType.GeneType_zs, "IQ Gene", "Initial IQ +{0}"),
        new(GeneType.GeneType_yz, "Looks Gene", "Initial Looks +{0}"),
        new(GeneType.GeneType_lx, "Moral Gene", "Initial Moral +{0}"),
        new(GeneType.GeneType_jk, "Health Gene", "Initial Health +{0}"),
        new(GeneType.GeneType_ms, "Fame Gene", "Initial Fame +{0}"),
        new(GeneType.GeneType_xq, "Mood Gene", "Initial Mood +{0}"),
        new(GeneType.GeneType_cs, "Longevity Gene", "Life limit +{0} years"),
        new(GeneType.GeneType_birthgirl, "Birth Girl Gane", "+{0}‰ (milli) chance of a girl being born"),
        new(GeneType.GeneType_birthboy, "Birth Boy Gene", "+{0}‰ (milli) chance of a boy being born"),
        new(GeneType.GeneType_birth_2, "Twins Gene", "+{0}‰ (milli) chance of a twins being born"),
        new(GeneType.GeneType_birth_3, "Triplets Gene", "+{0}‰ (milli) chance of a triplets being born"),
        new(GeneType.GeneType_birth_4, "Quadruplets Gene", "+{0}‰ (milli) chance of a quadruplets being born"),
        new(GeneType.GeneType_birth_5, "Quintuplets Gene", "+{0}‰ (milli) chance of a quintuplets being born)"),
        new(GeneType.GeneType_birth_6, "Sextuplets Gene", "+{0}‰ (milli) chance of a sextuplets being born"),
        new(GeneType.GeneType_birth_7, "Septuplets Gene", "+{0}‰ (milli) chance of a septuplets being born"),
        new(GeneType.GeneType_birth_8, "Octuplets Gene", "+{0}‰ (milli) chance of a octuplets being born"),
    };

    /// <summary>
    /// The placeholder has the same number and meaning as in the English rows, so one argument
    /// formats either language. The unit is written into the text (年 for years, ‰ for the chances);
    /// if a gene's scale changed, both languages would have to be reworded along with it.
    /// </summary>
    private static readonly GeneInfoStruct[] geneinfoarr_cn =
    {
        new(GeneType.GeneType_qs, "情商基因", "初始情商值 +{0}"),
        new(GeneType.GeneType_zs, "智商基因", "初始智商值 +{0}"),
        new(GeneType.GeneType_yz, "颜值基因", "初始颜值值 +{0}"),
        new(GeneType.GeneType_lx, "良心基因", "初始良心值 +{0}"),
        new(GeneType.GeneType_jk, "健康基因", "初始健康值 +{0}"),
        new(GeneType.GeneType_ms, "名声基因", "初始名声值 +{0}"),
        new(GeneType.GeneType_xq, "心情基因", "初始心情值 +{0}"),
        new(GeneType.GeneType_cs, "长寿基因", "生命上限 +{0}年"),
        new(GeneType.GeneType_birthgirl, "生女孩基因", "生女孩子的几率 +{0}‰ (千分之)"),
        new(GeneType.GeneType_birthboy, "生男孩基因", "生男孩子的几率 +{0}‰ (千分之)"),
        new(GeneType.GeneType_birth_2, "双胞胎基因", "生双胞胎几率 +{0}‰ (千分之)"),
        new(GeneType.GeneType_birth_3, "三胞胎基因", "生三胞胎几率 +{0}‰ (千分之)"),
        new(GeneType.GeneType_birth_4, "四胞胎基因", "生四胞胎几率 +{0}‰ (千分之)"),
        new(GeneType.GeneType_birth_5, "五胞胎基因", "生五胞胎几率 +{0}‰ (千分之)"),
        new(GeneType.GeneType_birth_6, "六胞胎基因", "生六胞胎几率 +{0}‰ (千分之)"),
        new(GeneType.GeneType_birth_7, "七胞胎基因", "生七胞胎几率 +{0}‰ (千分之)"),
        new(GeneType.GeneType_birth_8, "八胞胎基因", "生八胞胎几率 +{0}‰ (千分之)"),
    };

    /// <summary>
    /// Each row states its own WorkActivityType beside the title and the flavour text. That value
    /// has to agree with the row's position, because the tables are laid out by enumeration value
    /// and a swapped pair would show one activity's words under another's type.
    /// </summary>
    private static readonly WorkActivityStruct[] worklactivity_en =
    {
        new(WorkActivityType.activity_chifan, "Chatting with the boss over dinner", "There's nothing a meal can't fix, and if there is, let's have more than one"),
        new(WorkActivityType.activity_huilu, "Gifts for the boss", "You have to be in his shoes before you can control his life"),
        new(WorkActivityType.activity_paimapi, "Flattering", "People tend to remember the messages that they love to hear"),
        new(WorkActivityType.activity_nuliwork, "Work hard", "If I work hard enough, the boss will live the life he wants!"),
        new(WorkActivityType.activity_lizhi, "Application to leave", "The world is so big, I want to see it"),
        new(WorkActivityType.activity_uplvl, "Apply for promotion", "Boss, come here! I want to talk to you."),
    };

    /// <summary>
    /// Six activities in the order of the English table. The wording is looser than a translation:
    /// activity_paimapi is "Flattering" in English and a heart-to-heart with the boss here. Go by
    /// the enumeration member, not the title, when linking a row to what the activity does.
    /// </summary>
    private static readonly WorkActivityStruct[] worklactivity_cn =
    {
        new(WorkActivityType.activity_chifan, "和老板吃饭聊天", "没有什么是吃一顿解决不了的，如果有，那就多吃几顿吧"),
        new(WorkActivityType.activity_huilu, "给老板买东西", "必先投其所好，然后得制其命"),
        new(WorkActivityType.activity_paimapi, "和老板谈心", "人们往往都能记住那些自己爱听的信息"),
        new(WorkActivityType.activity_nuliwork, "拼命工作", "只要我够努力，老板一定会过上他想要的生活！"),
        new(WorkActivityType.activity_lizhi, "申请离职", "世界那么大，我想去看看"),
        new(WorkActivityType.activity_uplvl, "申请晋升", "老板，你过来！我想和你谈谈"),
    };

    /// <summary>
    /// Nineteen school activities: studying first, then games, courting, and sports at the end.
    /// Both courting rows, activity_paomeizi and activity_paoshuaige, are present whatever the
    /// player's sex; the table carries no age, sex or school condition, so a choice among
    /// activities has to be made by the code that reads it.
    /// </summary>
    private static readonly SchoolActivityStruct[] schoolactivity_en =
    {
        new(SchoolActivityType.activity_study, "Study hard", "No attention is paid to what goes on outside the window, only to the books of the sages."),
        new(SchoolActivityType.activity_paiyipai, "You take one, I'll take one", "You shoot one, I shoot one, a child in a plane; you shoot two, I shoot two, two children in pigtails"),
        new(SchoolActivityType.activity_dahuilang, "The Big Bad Wolf is coming", "The teacher plays the Big Bad Wolf and the students play the lambs"),
        new(SchoolActivityType.activity_dunluobo, "Carrot Squat", "White carrot squatting after white carrot squatting"),
        new(SchoolActivityType.activity_laoyinxiaoji, "Eagle catching a chick", "One person is the ”eagle“, the head of the line is the “hen” and the rest are the “chicks”"),
        new(SchoolActivityType.activity_mutouren, "Wooden man", "We are all wooden men, no talking, no moving, no walking, no laughing"),
        new(SchoolActivityType.activity_zuomicang, "Hide-and-seek", "Blindfolded game of finding the hider"),
        new(SchoolActivityType.activity_diushoujuan, "Handkerchief toss", "Throw, throw, throw the handkerchief, gently put it behind the child's back and don't tell him"),
        new(SchoolActivityType.activity_paomeizi, "Pick up girls", "Before I met you, I was at peace with myself; after I met you, I am at peace with you"),
        new(SchoolActivityType.activity_paoshuaige, "Pick up a handsome guy", "You'd better have nothing and then let me be all you have"),
        new(SchoolActivityType.activity_tiaosheng, "Jump Rope", "A sport game in which one or more people perform various jumps in a rope with a loop."),
        new(SchoolActivityType.activity_raokouling, "tongue twisters", "The tongue twister is also known as the sharp tongue, the eating tongue and the arguing tongue. It is a traditional folk language game"),
        new(SchoolActivityType.activity_caimiyu, "Riddles", "A cryptic expression that alludes to something or a text, etc. for speculation"),
        new(SchoolActivityType.activity_tijianzi, "Key kicker", "It is a simple and easy fitness exercise and a traditional folk sport"),
        new(SchoolActivityType.activity_dadanzu, "Playing marbles", "A children's game that became popular in the second half of the 20th century"),
        new(SchoolActivityType.activity_changge, "Singing", "A beautiful sound in rhythmic tones for enjoyment"),
        new(SchoolActivityType.activity_lanqiu, "Basketball", "A core Olympic sport, it is a hand-centred physical combat sport"),
        new(SchoolActivityType.activity_zuqiu, "Football", "A foot-based sport in which the ball is controlled and dominated by the feet, known as the “world's number one sport”."),
        new(SchoolActivityType.activity_yumaoqiu, "Badminton", "Badminton is a game that originated in India and was formed in England"),
    };

    /// <summary>
    /// Titles and descriptions are plain text without placeholders, so they can be shown as they
    /// are. Some contain line-like rhymes with ASCII commas or semicolons; these are part of the
    /// sentence and not separators to split on.
    /// </summary>
    private static readonly SchoolActivityStruct[] schoolactivity_cn =
    {
        new(SchoolActivityType.activity_study, "努力学习", "两耳不闻窗外事,一心只读圣贤书"),
        new(SchoolActivityType.activity_paiyipai, "你拍一我拍一", "你拍一，我拍一，一个小孩坐飞机;你拍二，我拍二，两个小孩梳小辫"),
        new(SchoolActivityType.activity_dahuilang, "大灰狼来了", "老师扮演大灰太狼，学生扮演小羊"),
        new(SchoolActivityType.activity_dunluobo, "萝卜蹲", "白萝卜蹲白萝卜蹲完红萝卜蹲"),
        new(SchoolActivityType.activity_laoyinxiaoji, "老鹰抓小鸡", "一人做“老鹰”，排头做“母鸡”，其余做“小鸡”"),
        new(SchoolActivityType.activity_mutouren, "木头人", "我们都是木头人，不许说话不许动，不许走路不许笑！"),
        new(SchoolActivityType.activity_zuomicang, "捉迷藏", "蒙住眼睛寻找躲藏者的游戏"),
        new(SchoolActivityType.activity_diushoujuan, "丢手绢", "丢，丢，丢手绢，轻轻的放在小朋友的后面大家不要告诉他"),
        new(SchoolActivityType.activity_paomeizi, "泡妹子", "没遇见你之前，我，随遇而安，遇见你之后，我，以你为安"),
        new(SchoolActivityType.activity_paoshuaige, "泡帅哥", "你最好一无所有，然后让我做你的全部"),
        new(SchoolActivityType.activity_tiaosheng, "跳绳", "是一人或众人在一根环摆的绳中做各种跳跃动作的运动游戏"),
        new(SchoolActivityType.activity_raokouling, "绕口令", "绕口令又称急口令、吃口令、拗口令等。是一种民间传统的语言游戏"),
        new(SchoolActivityType.activity_caimiyu, "猜谜语", "指暗射事物或文字等供人猜测的隐语"),
        new(SchoolActivityType.activity_tijianzi, "踢键子", "是一项简便易行的健身运动，是一项传统民间体育活动"),
        new(SchoolActivityType.activity_dadanzu, "打弹珠", "一种流行于20世纪下半叶的儿童游戏"),
        new(SchoolActivityType.activity_changge, "唱歌", "以有节奏的音调发出美妙的声音，给人以享受"),
        new(SchoolActivityType.activity_lanqiu, "篮球", "是奥运会核心比赛项目，是以手为中心的身体对抗性体育运动"),
        new(SchoolActivityType.activity_zuqiu, "足球", "是一项以脚为主，控制和支配球的体育运动项目,被称为“世界第一运动”"),
        new(SchoolActivityType.activity_yumaoqiu, "羽毛球", "羽毛球运动是起源于印度，形成于英国"),
    };

    /// <summary>
    /// Twenty pets. The kind's name is a literal in this row, while its note comes from the common
    /// text table through En, so renaming a pet is done here and rewording its note is done under
    /// the Txt id. The id must name the same animal as the PetsType: nothing checks the two against
    /// each other.
    /// </summary>
    private static readonly PetsInfoStruct[] petsinfoarr_en =
    {
        new(PetsType.PetsType_tianyuanquan, "Chinese Field Dog", En(Txt.PetNoteChineseFieldDog)),
        new(PetsType.PetsType_hashiqi, "Siberian Husky", En(Txt.PetNoteHusky)),
        new(PetsType.PetsType_jinmao, "Golden Retriever", En(Txt.PetNoteGoldenRetriever)),
        new(PetsType.PetsType_songshu, "Squirrel", En(Txt.PetNoteSquirrel)),
        new(PetsType.PetsType_tuzi, "rabbit", En(Txt.PetNoteRabbit)),
        new(PetsType.PetsType_mangshe, "Python bivittatus", En(Txt.PetNotePython)),
        new(PetsType.PetsType_mao, "cat", En(Txt.PetNoteCat)),
        new(PetsType.PetsType_wugui, "Reeves' Turtle", En(Txt.PetNoteTurtle)),
        new(PetsType.PetsType_cangying, "House Fly", En(Txt.PetNoteFly)),
        new(PetsType.PetsType_konglong, "Dinosaur", En(Txt.PetNoteDinosaur)),
        new(PetsType.PetsType_laohu, "Tiger", En(Txt.PetNoteTiger)),
        new(PetsType.PetsType_mazha, "locusts", En(Txt.PetNoteLocust)),
        new(PetsType.PetsType_ji, "Chicken", En(Txt.PetNoteChicken)),
        new(PetsType.PetsType_laoshu, "Mouse", En(Txt.PetNoteMouse)),
        new(PetsType.PetsType_long, "Loong", En(Txt.PetNoteLoong)),
        new(PetsType.PetsType_ma, "horse", En(Txt.PetNoteHorse)),
        new(PetsType.PetsType_niu, "Bovini", En(Txt.PetNoteOx)),
        new(PetsType.PetsType_wenzi, "mosquito", En(Txt.PetNoteMosquito)),
        new(PetsType.PetsType_xiezi, "scorpion", En(Txt.PetNoteScorpion)),
        new(PetsType.PetsType_zhu, "pig", En(Txt.PetNotePig)),
    };

    /// <summary>
    /// Uses the same Txt ids as the English table, row for row, but through Cn. A new pet needs a
    /// row in both tables at the same index, and its note must exist in both languages, since both
    /// tables are filled during the same type initialisation, whichever language is played.
    /// </summary>
    private static readonly PetsInfoStruct[] petsinfoarr_cn =
    {
        new(PetsType.PetsType_tianyuanquan, "中华田园犬", Cn(Txt.PetNoteChineseFieldDog)),
        new(PetsType.PetsType_hashiqi, "哈士奇", Cn(Txt.PetNoteHusky)),
        new(PetsType.PetsType_jinmao, "金毛寻回犬", Cn(Txt.PetNoteGoldenRetriever)),
        new(PetsType.PetsType_songshu, "松鼠", Cn(Txt.PetNoteSquirrel)),
        new(PetsType.PetsType_tuzi, "兔子", Cn(Txt.PetNoteRabbit)),
        new(PetsType.PetsType_mangshe, "蟒蛇", Cn(Txt.PetNotePython)),
        new(PetsType.PetsType_mao, "猫", Cn(Txt.PetNoteCat)),
        new(PetsType.PetsType_wugui, "乌龟", Cn(Txt.PetNoteTurtle)),
        new(PetsType.PetsType_cangying, "苍蝇", Cn(Txt.PetNoteFly)),
        new(PetsType.PetsType_konglong, "恐龙", Cn(Txt.PetNoteDinosaur)),
        new(PetsType.PetsType_laohu, "老虎", Cn(Txt.PetNoteTiger)),
        new(PetsType.PetsType_mazha, "蚂蚱", Cn(Txt.PetNoteLocust)),
        new(PetsType.PetsType_ji, "鸡", Cn(Txt.PetNoteChicken)),
        new(PetsType.PetsType_laoshu, "老鼠", Cn(Txt.PetNoteMouse)),
        new(PetsType.PetsType_long, "龙", Cn(Txt.PetNoteLoong)),
        new(PetsType.PetsType_ma, "马", Cn(Txt.PetNoteHorse)),
        new(PetsType.PetsType_niu, "牛", Cn(Txt.PetNoteOx)),
        new(PetsType.PetsType_wenzi, "蚊子", Cn(Txt.PetNoteMosquito)),
        new(PetsType.PetsType_xiezi, "蝎子", Cn(Txt.PetNoteScorpion)),
        new(PetsType.PetsType_zhu, "猪", Cn(Txt.PetNotePig)),
    };

    /// <summary>
    /// Ten businesses, ordered from a cake shop at 0 to an oil company at 9. Only names are kept
    /// here; there is no price or income beside them, so the index alone ties a name to any other
    /// data about the business.
    /// </summary>
    private static readonly string[] ProduceName_en =
    {
        "Love Cake Shop",
        "Supermarket",
        "Cowboy Clothing Factory",
        "Kryptonite Games Inc.",
        "OvreLk Grand Hotel",
        "Super Hospital",
        "First-class schools",
        "Supercars",
        "Coal plants",
        "Oil companies",
    };

    /// <summary>
    /// Unlike most of the name tables, neither language has a closing "unKonw" row: index 9 is a
    /// real business, and index 10 is out of range and throws.
    /// </summary>
    private static readonly string[] ProduceName_cn =
    {
        "爱心蛋糕坊",
        "便民超市",
        "牛仔服装厂",
        "氪金游戏公司",
        "OvreLk大酒店",
        "超级医院",
        "一流学校",
        "超级跑车",
        "煤矿厂",
        "石油公司",
    };

    // Price and stamina bonus of each house (by FangChanType) and, for a flat, its rooms and floor area.
    private static readonly (FangChanType type, long price, int tili, int rooms, int area)[] fangChanRows =
    {
        (FangChanType.FangChanType_taoyi, 300000L, 5, 1, 30),
        (FangChanType.FangChanType_taoer, 1100000L, 7, 2, 65),
        (FangChanType.FangChanType_taosan, 1500000L, 8, 3, 95),
        (FangChanType.FangChanType_taosi, 2000000L, 9, 4, 140),
        (FangChanType.FangChanType_xinghe, 5000000L, 11, 0, 0),
        (FangChanType.FangChanType_taohuayuan, 8000000L, 12, 0, 0),
        (FangChanType.FangChanType_guojishengtai, 10000000L, 13, 0, 0),
        (FangChanType.FangChanType_yuanshanxiaouan, 15000000L, 14, 0, 0),
        (FangChanType.FangChanType_feicuiwan, 25000000L, 15, 0, 0),
        (FangChanType.FangChanType_meiguiyuan, 30000000L, 16, 0, 0),
        (FangChanType.FangChanType_qushuifenghe, 40000000L, 17, 0, 0),
        (FangChanType.FangChanType_jiuquhe, 45000000L, 18, 0, 0),
        (FangChanType.FangChanType_changtanyuanlu, 60000000L, 19, 0, 0),
        (FangChanType.FangChanType_tianyuanmuge, 70000000L, 20, 0, 0),
        (FangChanType.FangChanType_jinxiuxian, 80000000L, 21, 0, 0),
        (FangChanType.FangChanType_zhongjuntianxi, 90000000L, 22, 0, 0),
        (FangChanType.FangChanType_aerle, 100000000L, 23, 0, 0),
        (FangChanType.FangChanType_nanshanyuanzi, 150000000L, 25, 0, 0),
    };

    // The estate of each house (by FangChanType), and a flat's rooms by its number of bedrooms.
    private static readonly int[] EstateNames =
    {
        Txt.EstateHappinessLane,
        Txt.EstateSunshineCourt,
        Txt.EstateBrocadeGardens,
        Txt.EstateRiversideApartments,
        Txt.EstateGalaxy,
        Txt.EstatePeachBlossomSpring,
        Txt.EstateEcoPark,
        Txt.EstateFarHillsCottage,
        Txt.EstateJadeBay,
        Txt.EstateRoseGarden,
        Txt.EstateLotusBrook,
        Txt.EstateNineBendsRiver,
        Txt.EstateLongBeachHills,
        Txt.EstateCountrySong,
        Txt.EstateSplendourGardens,
        Txt.EstateHeavensSeal,
        Txt.EstateArles,
        Txt.EstateSouthHillCourtyard,
    };

    /// <summary>
    /// Holds text ids, not texts, so one array serves both languages. Houses reads it at rooms - 1:
    /// one bedroom takes FlatNames[0], four take FlatNames[3]. A row in fangChanRows with five
    /// rooms would index past the end and stop the type from initialising, so a larger flat needs
    /// its id added here first.
    /// </summary>
    private static readonly int[] FlatNames = { Txt.FlatOneBedroom, Txt.FlatTwoBedroom, Txt.FlatThreeBedroom, Txt.FlatFourBedroom };

    // Declared after the ids they read.
    private static readonly FangChanInfoStruct[] fangChanstu_cn = Houses(english: false);

    /// <summary>
    /// The second call of Houses creates separate structs with the same types, prices and stamina
    /// bonuses as the Chinese table; only the texts differ. A price is therefore changed once, in
    /// fangChanRows, and reaches both. Moving this line above fangChanRows, EstateNames or
    /// FlatNames would make Houses read null.
    /// </summary>
    private static readonly FangChanInfoStruct[] fangChanstu_en = Houses(english: true);

    /// <summary>The houses in one language: a flat is named by its estate and rooms, a villa by its estate.</summary>
    private static FangChanInfoStruct[] Houses(bool english)
    {
        // Captures the english argument, so the expression below names the language once and can't
        // mix the two within a house.
        string Text(int id) => LgManager.GetLgIn(id, english);
        // The position i links fangChanRows to EstateNames, so both must keep the same order and
        // EstateNames may not be shorter. rooms decides the kind. Row 1 has 2 rooms and 65 of
        // floor area: its name is EstateNames[1] plus FlatNames[1], and 65 goes into the
        // HouseFloorArea format. Row 4 has 0 rooms: its name is the estate plus the villa suffix,
        // and its area text is empty instead of showing 0. ToArray runs the query at once, within
        // the initialiser, so the table is not rebuilt at each read.
        return fangChanRows.Select((row, i) => row.rooms > 0
            ? new FangChanInfoStruct(row.type, row.price, row.tili, Text(EstateNames[i]) + Text(FlatNames[row.rooms - 1]),
                string.Format(CultureInfo.InvariantCulture, Text(Txt.HouseFloorArea), row.area))
            : new FangChanInfoStruct(row.type, row.price, row.tili, Text(EstateNames[i]) + Text(Txt.HouseVillaSuffix), "")).ToArray();
    }


    /// <summary>
    /// Nine activities and a filler "unKonw" at index 9. The first eight stand in the same order as
    /// the title achievements from ChengJiuType_paobu to ChengJiuType_majiang, and all nine in the
    /// order of the last jobs in workType_en, so reordering here would break both correspondences.
    /// </summary>
    private static readonly string[] yunDongType_en =
    {
        "Running",
        "Chinese Chess",
        "Go",
        "Martial Arts",
        "Ping Pong",
        "Yoga",
        "Poker",
        "Mahjong",
        "Volunteer",
        "unKonw",
    };

    /// <summary>
    /// The filler row is the same untranslated word in both languages. It keeps index 9 readable,
    /// so a value one past the last real sport gives this word instead of an exception.
    /// </summary>
    private static readonly string[] yunDongType_cn =
    {
        "跑步",
        "中国象棋",
        "围棋",
        "武术",
        "乒乓球",
        "瑜伽",
        "扑克",
        "麻将",
        "志愿者",
        "unKonw",
    };

    /// <summary>
    /// One sentence for each row of yunDongType_en, including the filler, which makes the two
    /// tables equal in length: an index that is valid for the name is valid for the description.
    /// </summary>
    private static readonly string[] yunDongDes_en =
    {
        "Running is a convenient daily physical exercise method and is an effective way to exercise for aerobic breathing",
        "Chinese chess is a game of two-player competition that has a long history in China.",
        "Go, a strategic two-player game of chess, known in ancient China as “yi” and in the West as “Go”",
        "Martial arts is a technique inherited from ancient military warfare. It was practised to strengthen the body and to defend against enemy attacks.",
        "Table tennis is known as the ”national ball“ of China and is a popular ball sport worldwide.",
        "Yoga is a very ancient practice of energy knowledge, combining philosophy, science and art",
        "Poker is a popular worldwide paper toy that can be used for fun and gambling",
        "Mahjong is a game of chance invented in ancient China",
        "Voluntary activities in the public interest without gaining any profit, money, fame or fortune",
        "unKonw",
    };

    /// <summary>
    /// Row 2 contains typographic quotation marks within the text, which are ordinary characters to
    /// C# and need no escaping. Replacing them with straight quotes would end the string early.
    /// </summary>
    private static readonly string[] yunDongDes_cn =
    {
        "跑步是日常方便的一种体育锻炼方法，是有氧呼吸的有效运动方式",
        "中国象棋是起源于中国的一种棋，属于二人对抗性游戏，在中国有着悠久的历史",
        "围棋，一种策略型两人棋类游戏，中国古时称“弈”，西方名称“Go”",
        "武术是古代军事战争一种传承的技术。习武可以强身健体，亦可以防御敌人进攻",
        "乒乓球被称为中国的“国球”，是一种世界流行的球类体育项目",
        "瑜伽是一个非常古老的能量知识修炼方法，集哲学、科学和艺术于一身",
        "扑克是流行全世界的一种可娱乐可赌博的纸质玩具",
        "麻将是一种中国古发明的博弈游戏",
        "自愿进行社会公共利益服务而不获取任何利益、金钱、名利的活动",
        "unKonw",
    };

    /// <summary>
    /// Thirty-five rows: "---" at 0 for having no job, real jobs from 1 to 33, and a filler at 34.
    /// Rows 25 to 33 are the careers grown from the nine sports, in yunDongType order, so sport 4
    /// (table tennis) matches row 25 + 4 = 29, the national player. Rows 22 and 28 come from the
    /// text table through En.
    /// </summary>
    private static readonly string[] workType_en =
    {
        "---",
        "Chef",
        "General Workers",
        "Primary school teachers",
        "Junior school teachers",
        "High School Teachers",
        "University teachers",
        "University Professor",
        "Nurse",
        "Doctor",
        "Sales staff",
        "Sales Manager",
        "Department Manager",
        "Programmer",
        "Game Planning",
        "Artwork",
        "Drivers",
        "Civil Servants",
        "Cleaners",
        "Waiter",
        "Accounting",
        "Police",
        En(Txt.JobContentModerator),
        "Game anchor",
        "Actor",
        "Marathon runners",
        "Chess Master",
        "Go Masters",
        En(Txt.JobMartialArtsMaster),
        "Table tennis national player",
        "Yoga Master",
        "Poker Master",
        "Mahjong Master",
        "Volunteer Chairman",
        "unKonw",
    };

    /// <summary>
    /// Rows 22 and 28 must use Cn with the ids that the English table gives to En. Because index 0
    /// already means no job, a default or zero value shows "---" and not the chef, and a new job
    /// may not be put in front of it.
    /// </summary>
    private static readonly string[] workType_cn =
    {
        "---",
        "厨师",
        "普通工人",
        "小学老师",
        "初中老师",
        "高中老师",
        "大学老师",
        "大学教授",
        "护士",
        "医生",
        "销售人员",
        "销售经理",
        "部门经理",
        "程序员",
        "游戏策划",
        "美工",
        "司机",
        "公务员",
        "清洁工",
        "服务员",
        "会计",
        "治安管理员",
        Cn(Txt.JobContentModerator),
        "游戏主播",
        "演员",
        "马拉松选手",
        "象棋大师",
        "围棋大师",
        Cn(Txt.JobMartialArtsMaster),
        "乒乓球国手",
        "瑜伽大师",
        "扑克大师",
        "麻将大师",
        "志愿者主席",
        "unKonw",
    };

    /// <summary>
    /// Descriptions by job, with the same thirty-five indexes as workType_en. Row 0 is a full
    /// sentence about having no job, although its name is only "---". Rows 22 and 28 are plain
    /// literals here, even though the names of those two jobs come from the text table, so changing
    /// such a job means editing in two places.
    /// </summary>
    private static readonly string[] workDesType_en =
    {
        "People who don't have a job are also loftily referred to as “freelancers”",
        "Those whose main occupation is cooking and whose main job is to prepare dishes",
        "Persons engaged in manual or skilled labour",
        "Teachers who teach primary school children",
        "Teachers who teach junior high school students",
        "Teacher who teaches high school students",
        "Teacher who teaches university students",
        "Teaching and education of university students",
        "White Angels working in hospitals as nursing staff",
        "A doctor who checks the pulse of patients in hospital夫",
        "Refers to personnel who conduct direct sales",
        "Refers to the manager of the person directly conducting the sale",
        "Managers who coordinate the deployment of resources within the department and within the enterprise",
        "Hair is inversely proportional to strength for staff working in game development",
        "Personnel in the video game development team responsible for gameplay, game balance, game levels, and story context",
        "A skilled person who processes and creates graphics, colours, tones, ideas, etc.",
        "means the person who drives and controls the vehicle",
        "Staff members who perform public duties in accordance with the law and whose salaries and benefits are covered by the state treasury",
        "Refers to workers in cleaning agencies, companies, public places",
        "A person who provides necessary services to guests in hotels, restaurants, KTVs, shopping malls and other food and entertainment establishments",
        "Reconciliation of bookkeeping vouchers, financial books, financial statements, economic accounting and supervision of personnel",
        "Street policing staff in accordance with defined criteria",
        "Special staff to maintain the online environment",
        "People who live-stream gaming videos for a living",
        "Refers to a performer who plays a role in the performing arts",
        "Runners in the marathon",
        "A character who plays chess very well",
        "A character who plays Go very well",
        "A figure of great martial arts prowess",
        "A very skilled table tennis character",
        "Yoga is a great character",
        "People who play poker very well",
        "People who play mahjong very well",
        "Those who voluntarily perform activities in the public interest without gaining any profit, money or fame",
        "unKonw",
    };

    /// <summary>
    /// The Chinese sentences are independent texts, sometimes longer than the English; row 13, for
    /// example, adds a joke about players pressing for updates. Edit them by index against
    /// workType_cn, where 13 is the programmer.
    /// </summary>
    private static readonly string[] workDesType_cn =
    {
        "没有工作的人，也高大上的称为“自由职业者”",
        "以烹饪为职业、以烹制菜点为主要工作内容的人",
        "从事体力或技术劳动的人",
        "对小学生进行教育教学的老师",
        "对初中生进行教育教学的老师",
        "对高中生进行教育教学的老师",
        "对大学生进行教育教学的老师",
        "对大学生生进行教育教学的教授",
        "在医院从事护理工作的白衣天使",
        "在医院为患者诊脉看病大夫",
        "指直接进行销售的人员",
        "指直接进行销售的人员的经理",
        "协调部门内和企业内的资源调配的管理人员",
        "从事游戏开发的工作人员,天天被玩家催更，头发与实力称反比，比如ovrelk",
        "电子游戏开发团队中负责游戏玩法、游戏平衡性、游戏关卡、故事背景相关的人员",
        "是指对平面,色彩,基调,创意等进行加工和创作的技术人才",
        "指驾驶和控制车辆的人",
        "指依法履行公职、纳入国家行政编制、由国家财政负担工资福利的工作人员",
        "指清洁机构、公司、公众地方的工人",
        "指酒店、旅馆、饭店、KTV、商场等餐饮,娱乐场所里为客人提供必要服务的人员",
        "核对记账凭证、财务账簿、财务报表，从事经济核算和监督的人员",
        "按照确定标准设置的街道治安维护人员",
        "维护网络环境的特殊工作人员",
        "以直播游戏视频为生的人员",
        "指在表演艺术中扮演某个角色的表演者",
        "参加马拉松的选手",
        "下象棋很厉害的人物",
        "下围棋很厉害的人物",
        "武艺高强的人物",
        "乒乓球技术很高超的人物",
        "瑜伽很厉害的人物",
        "玩扑克很厉害的人物",
        "玩麻将很厉害的人物",
        "自愿进行社会公共利益服务而不获取任何利益、金钱、名利的活动者",
        "unKonw",
    };

    /// <summary>
    /// Six grades of school, cheapest first. There is no filler row, so valid indexes are 0 to 5
    /// only. The same count shapes schoolNameType_en, which keeps six schools for each stage of
    /// education.
    /// </summary>
    private static readonly string[] schoolLvlType_en =
    {
        "Free",
        "Junior",
        "General",
        "Intermediate",
        "Advanced",
        "Special grade",
    };

    /// <summary>
    /// Row 1, 初级, is a grade of school and not the stage 初中; "Junior" appears in English for both.
    /// Grade and stage are two independent numbers, and mixing them up gives a valid but wrong
    /// label.
    /// </summary>
    private static readonly string[] schoolLvlType_cn =
    {
        "免费",
        "初级",
        "普通",
        "中级",
        "高级",
        "特级",
    };

    /// <summary>
    /// Thirty schools in five blocks of six: kindergartens at 0 to 5, primary schools at 6 to 11,
    /// junior schools at 12 to 17, high schools at 18 to 23, universities at 24 to 29. Six is also
    /// the number of grades in schoolLvlType_en, and the sixth school of each block is the noble
    /// one. Position 5 in the fourth block is 3 × 6 + 5 = 23, Vandana Noble High School. Adding one
    /// school would shift all the blocks after it.
    /// </summary>
    private static readonly string[] schoolNameType_en =
    {
        "Lian Xin Yuan Kindergarten",
        "Kai Cheuk Nursery Kindergarten",
        "Lepidor Kindergarten",
        "Haber Valley Kindergarten",
        "Corbemi Kindergarten",
        "The Noble Mujin Kindergarten",
        "Hanchen Primary School",
        "Wai Shao Primary School",
        "St. Ché Primary School",
        "Evian Small Primary School",
        "Samu Primary School",
        "Bar-Old Noble Primary School",
        "Ellis Junior School",
        "Shi Xiaochuan Junior School",
        "Bar-Old Junior School",
        "Moe Lois Junior School",
        "Ryukhi Wing Junior School",
        "Loyola Noble Junior School",
        "Colorado High School",
        "Shinya Hira High School",
        "Lobedore High School",
        "Haber Valley High School",
        "Corbemi High School",
        "Vandana Noble High School",
        "Ilanzura University",
        "Dream Jane University",
        "Canggu University",
        "ice emperor university",
        "Sugra University",
        "Sakura Noble University",
    };

    /// <summary>
    /// Names recur across stages with a different ending: 哈贝谷 is a kindergarten at row 3 and a high
    /// school at row 21. The name without its ending therefore doesn't identify a school. The noble
    /// schools, marked 贵族, close the blocks at rows 5, 11, 17, 23 and 29.
    /// </summary>
    private static readonly string[] schoolNameType_cn =
    {
        "连心园幼儿园",
        "启卓幼儿园",
        "乐贝多幼儿园",
        "哈贝谷幼儿园",
        "柯贝米幼儿园",
        "穆瑾贵族幼儿园",
        "翰辰小学",
        "怀少小学",
        "圣哲小学",
        "逸云小学",
        "塞缪小学",
        "巴奥德贵族小学",
        "艾莉丝初中",
        "石小川初中",
        "巴奥德初中",
        "萌露伊丝初中",
        "琉希翼初中",
        "璎珞贵族初中",
        "科罗拉多高中",
        "信宥冥拉高中",
        "乐贝多高中",
        "哈贝谷高中",
        "柯贝米高中",
        "凡多纳贵族高中",
        "伊兰樱大学",
        "梦简大学",
        "苍月大学",
        "冰帝大学",
        "苏格拉大学",
        "樱罗贵族大学",
    };

    /// <summary>
    /// Describes the grade and not the individual school, so six rows cover all thirty names: a
    /// kindergarten and a university of the same grade share one sentence. The quality rises with
    /// the index, in step with schoolLvlType_en.
    /// </summary>
    private static readonly string[] schoolLvDesType_en =
    {
        "Very average quality of teaching",
        "A school with very average teaching quality",
        "Schools where the quality of teaching is generally adequate to meet normal requirements",
        "Schools with good quality teaching",
        "Schools with excellent teaching quality",
        "One of the highest quality schools in the world for maximising student potential",
    };

    /// <summary>
    /// The bottom two grades read almost alike, 很普通 and 很一般, so a mix-up between indexes 0 and 1 is
    /// hard to notice on screen; check it by number.
    /// </summary>
    private static readonly string[] schoolLvDesType_cn =
    {
        "教学质量很普通的学校",
        "教学质量很一般的学校",
        "教学质量基本可以满足正常要求的学校",
        "教学质量良好的学校",
        "教学质量优秀的学校",
        "教学质量全球数一数二的学校，可最大化提升学生潜力",
    };

    /// <summary>
    /// Five stages of education and a filler at 5. schoolCourses has the same six rows: index 1,
    /// primary school, lasts 6 years or 2160 days, which is 6 × 360 with GameCalendar.YearNum. Its
    /// last row, the one for any other type, falls on the filler here.
    /// </summary>
    private static readonly string[] schoolType_en =
    {
        "Kindergarten",
        "Primary School",
        "Junior School",
        "High School",
        "University",
        "unKonw",
    };

    /// <summary>
    /// Row 2 uses the broader word 中学, while the schools of that stage in schoolNameType_cn end in
    /// 初中. Searching the school names for this label would find nothing, so the stage has to come
    /// from the number.
    /// </summary>
    private static readonly string[] schoolType_cn =
    {
        "幼儿园",
        "小学",
        "中学",
        "高中",
        "大学",
        "unKonw",
    };

    /// <summary>
    /// Education reached, which is one step longer than schoolType_en because row 0 means none. A
    /// finished stage is thus found one row further on: primary school is 1 in schoolType_en and 2
    /// here. Passing a school type straight in would show the education below it.
    /// </summary>
    private static readonly string[] xueliType_en =
    {
        "none",
        "Kindergarten education",
        "Primary education",
        "junior School education",
        "High School education",
        "University education",
        "unKonw",
    };

    /// <summary>
    /// Index 5 is 本科, a university degree, and index 6 the filler. Since the rows rise from none to
    /// university, the number itself can also be compared as a rank, as long as the filler is kept
    /// out.
    /// </summary>
    private static readonly string[] xueliType_cn =
    {
        "无",
        "幼儿园",
        "小学",
        "初中",
        "高中",
        "本科",
        "unKonw",
    };

    /// <summary>
    /// Names for the kinds of entry in the accounts, in Chinese and without a language suffix:
    /// living costs, wages, bonus, school fees, other income, milk-powder money, then the filler at
    /// 6. Income and expenses are mixed in one sequence, and nothing in the row tells which it is,
    /// so the sign has to come with the amount.
    /// </summary>
    private static readonly string[] billType =
    {
        "日常生活开销",
        "工资",
        "奖金",
        "学费",
        "其他收入",
        "奶粉钱",
        "unKonw",
    };

    /// <summary>
    /// Indexed by PeoAttr. The filler stands at 7, exactly the value of PeoAttr_count, so even the
    /// count member has a printable name. A new attribute would have to go in before it, and
    /// PeoAttr_count would move up with it.
    /// </summary>
    private static readonly string[] peoAttrname_en =
    {
        "EQ",
        "IQ",
        "Looks",
        "Moral",
        "Health",
        "Fame",
        "Mood",
        "unKonw",
    };

    /// <summary>
    /// The attribute genes use the same numbers: GeneType_qs to GeneType_xq are 0 to 6 like their
    /// PeoAttr namesakes, so gene 2 and attribute 2 both lead to 颜值. That holds only below 7, where
    /// the genes go on with longevity and births.
    /// </summary>
    private static readonly string[] peoAttrname_cn =
    {
        "情商",
        "智商",
        "颜值",
        "良心",
        "健康",
        "名声",
        "心情",
        "unKonw",
    };

    /// <summary>
    /// Pets have four attributes with a numbering of their own. IQ is 0, Looks 1, Health 2 and Mood
    /// 3, whereas PeoAttr has them at 1, 2, 4 and 6. A PeoAttr value may not be used as an index
    /// here: PeoAttr_yz = 2 would show "Health" instead of "Looks".
    /// </summary>
    private static readonly string[] petsAttrname_en =
    {
        "IQ",
        "Looks",
        "Health",
        "Mood",
        "unKonw",
    };

    /// <summary>
    /// The words are the same as in peoAttrname_cn, so a label alone doesn't show which numbering
    /// was used. The filler is at 4 here and at 7 there.
    /// </summary>
    private static readonly string[] petsAttrname_cn =
    {
        "智商",
        "颜值",
        "健康",
        "心情",
        "unKonw",
    };

    /// <summary>
    /// Twenty-seven places and a filler at 27. Rows 1 and 19 both read "ShanXi", since two
    /// provinces share that spelling without tones, so the English name can't be turned back into a
    /// row. The spellings are display text; keep the index when a place must be stored or compared.
    /// </summary>
    private static readonly string[] placename_en =
    {
        "HeBei",
        "ShanXi",
        "LiaoNing",
        "JiLin",
        "HeiLongJiang",
        "JiangSu",
        "ZheJiang",
        "AnHui",
        "FuJian",
        "JiangXi",
        "ShanDong",
        "HeNan",
        "HuBei",
        "HuNan",
        "GuangDong",
        "HaiNan",
        "SiChuan",
        "GuiZhou",
        "YunNan",
        "ShanXi",
        "GanSu",
        "QingHai",
        "TaiWan",
        "BeiJing",
        "TianJing",
        "SHangHai",
        "Chongqing",
        "unKonw",
    };

    /// <summary>
    /// Row 1 is 山西 and row 19 is 陕西, the two that look alike in English. The provinces come first,
    /// and the four municipalities, Beijing, Tianjin, Shanghai and Chongqing, follow at 23 to 26.
    /// </summary>
    private static readonly string[] placename_cn =
    {
        "河北",
        "山西",
        "辽宁",
        "吉林",
        "黑龙江",
        "江苏",
        "浙江",
        "安徽",
        "福建",
        "江西",
        "山东",
        "河南",
        "湖北",
        "湖南",
        "广东",
        "海南",
        "四川",
        "贵州",
        "云南",
        "陕西",
        "甘肃",
        "青海",
        "台湾",
        "北京",
        "天津",
        "上海",
        "重庆",
        "unKonw",
    };

    /// <summary>
    /// Starts with Aquarius, the first sign whose range begins in January, and so follows the rows
    /// of xingzuoTimes. 3 May lies in the range 4/21 to 5/21, the fourth, which is index 3: Taurus.
    /// Dates from 22 December to 20 January match none of the eleven ranges and belong to Capricorn
    /// at index 11.
    /// </summary>
    private static readonly string[] xingzuoname_en =
    {
        "Aquarius",
        "Pisces",
        "Aries",
        "Taurus",
        "Gemini",
        "Cancer",
        "Leo",
        "Virgo",
        "Libra",
        "Scorpio",
        "Sagittarius",
        "Capricorn",
        "unKonw",
    };

    /// <summary>
    /// Twelve signs plus a filler at 12. The sign achievements run in the same order, from
    /// ChengJiuType_xingzuo_shuiping to ChengJiuType_xingzuo_mojie, so a sign's place there,
    /// counted from the first of them, equals its index here.
    /// </summary>
    private static readonly string[] xingzuoname_cn =
    {
        "水瓶座",
        "双鱼座",
        "白羊座",
        "金牛座",
        "双子座",
        "巨蟹座",
        "狮子座",
        "处女座",
        "天秤座",
        "天蝎座",
        "射手座",
        "摩羯座",
        "unKonw",
    };

    /// <summary>
    /// One row fewer than xingzuoname_en: there is no note for the filler. Index 12 gives a word in
    /// the name table but throws here, so a sign has to be known to be real before its note is
    /// read.
    /// </summary>
    private static readonly string[] xingzuodes_en =
    {
        En(Txt.StarSignNoteAquarius),
        En(Txt.StarSignNotePisces),
        En(Txt.StarSignNoteAries),
        En(Txt.StarSignNoteTaurus),
        En(Txt.StarSignNoteGemini),
        En(Txt.StarSignNoteCancer),
        En(Txt.StarSignNoteLeo),
        En(Txt.StarSignNoteVirgo),
        En(Txt.StarSignNoteLibra),
        En(Txt.StarSignNoteScorpio),
        En(Txt.StarSignNoteSagittarius),
        En(Txt.StarSignNoteCapricorn),
    };

    /// <summary>
    /// The ids follow the signs from Aquarius to Capricorn exactly as in the English table. Since
    /// an id says the sign's name in English, a row out of order is easiest to spot by reading it
    /// against xingzuoname_en.
    /// </summary>
    private static readonly string[] xingzuodes_cn =
    {
        Cn(Txt.StarSignNoteAquarius),
        Cn(Txt.StarSignNotePisces),
        Cn(Txt.StarSignNoteAries),
        Cn(Txt.StarSignNoteTaurus),
        Cn(Txt.StarSignNoteGemini),
        Cn(Txt.StarSignNoteCancer),
        Cn(Txt.StarSignNoteLeo),
        Cn(Txt.StarSignNoteVirgo),
        Cn(Txt.StarSignNoteLibra),
        Cn(Txt.StarSignNoteScorpio),
        Cn(Txt.StarSignNoteSagittarius),
        Cn(Txt.StarSignNoteCapricorn),
    };

    /// <summary>
    /// Twelve finished titles by running level, with no placeholder to fill. Rows 0 to 4 and the
    /// last are literals; rows 5 to 10 are fetched by id in rising rank. Index 11, "The Runner", is
    /// a real name in its own right and not the "unKonw" filler that other tables end with.
    /// </summary>
    private static readonly string[] paobuname_en =
    {
        "Junior runners",
        "Intermediate runners",
        "Advanced runners",
        "Top Runners",
        "Ultra Runner",
        En(Txt.RunnerWindChaser),
        En(Txt.RunnerThunderStep),
        En(Txt.RunnerStreak),
        En(Txt.RunnerSoundBreaker),
        En(Txt.RunnerLightspeed),
        En(Txt.RunnerTimeRacer),
        "The Runner",
    };

    /// <summary>
    /// The six fetched titles sit at 5 to 10, so their place among themselves is the index minus 5:
    /// index 7 is the third of them, RunnerStreak. Inserting a literal above them would shift the
    /// whole series by one rank.
    /// </summary>
    private static readonly string[] paobuname_cn =
    {
        "初级跑者",
        "中级跑者",
        "高级跑者",
        "顶级跑者",
        "超凡跑者",
        Cn(Txt.RunnerWindChaser),
        Cn(Txt.RunnerThunderStep),
        Cn(Txt.RunnerStreak),
        Cn(Txt.RunnerSoundBreaker),
        Cn(Txt.RunnerLightspeed),
        Cn(Txt.RunnerTimeRacer),
        "奔跑者",
    };

    // A tier's name, its number and its step.
    private static readonly string[] xiangqiname_en =
    {
        "Apprentices {0}-{1}",
        "Amateur {0}-{1}",
        "Godly {0}-{1}",
    };

    /// <summary>
    /// Both placeholders have to be supplied, since string.Format throws when an index in the text
    /// has no argument. With tier row 1, number 2 and step 3 the result is 业2-3, and "Amateur 2-3"
    /// in English.
    /// </summary>
    private static readonly string[] xiangqiname_cn =
    {
        "学{0}-{1}",
        "业{0}-{1}",
        "神{0}-{1}",
    };

    /// <summary>
    /// Go has two tiers, amateur and professional, and {0} is the level inside the tier. The row
    /// number alone gives only the tier; shown without formatting, the braces would appear on
    /// screen.
    /// </summary>
    private static readonly string[] weiqiname_en =
    {
        "Amateur Level {0}",
        "Professional Level {0}",
    };

    /// <summary>
    /// The unit changes with the tier: amateurs are counted in 级 and professionals in 段, the usual
    /// ranks of the game. This is why the unit is part of each row and is not appended by the
    /// caller; level 3 gives 业余3级 or 专业3段.
    /// </summary>
    private static readonly string[] weiqiname_cn =
    {
        "业余{0}级",
        "专业{0}段",
    };

    /// <summary>
    /// Seven tiers from novice to Sparrow God, each with {0} for the level inside it. Row 3 with
    /// level 2 becomes "Connoisseur Level 2". The table sets no highest level for a tier; that
    /// limit lies with whoever supplies the number.
    /// </summary>
    private static readonly string[] majiangname_en =
    {
        "Novice Level {0}",
        "Elite Level {0}",
        "Highly skilled level {0}",
        "Connoisseur Level {0}",
        "Master Level {0}",
        "King Level {0}",
        "Sparrow God Level {0}",
    };

    /// <summary>
    /// The whole phrase is kept for each tier, number included, so a language may place {0} where
    /// its grammar wants it. Code should format a row and not join the tier's name and a number by
    /// hand.
    /// </summary>
    private static readonly string[] majiangname_cn =
    {
        "新手{0}级",
        "精英{0}级",
        "高手{0}级",
        "行家{0}级",
        "大师{0}级",
        "王者{0}级",
        "雀神{0}级",
    };

    /// <summary>
    /// Seven volunteer tiers with the level in {0}. The last row ends right after the number while
    /// the others add "Grade", so no code may rely on a common ending to take the text apart again.
    /// </summary>
    private static readonly string[] zhiyuanzhe_en =
    {
        "Helping People {0} Grade",
        "Perseverance {0} Grade",
        "Angel of Love {0} Grade",
        "Guardian Angel {0} Grade",
        "Love on Earth {0} Grade",
        "Benevolent {0} Grade",
        "Both the World {0}",
    };

    /// <summary>
    /// Several of these phrases, 助人为乐 among them, are also titles of video achievements in
    /// ChengJiuInfoArr_cn. There they stand without a level and have nothing to do with
    /// volunteering, so the same words on screen can come from either table.
    /// </summary>
    private static readonly string[] zhiyuanzhe_cn =
    {
        "助人为乐{0}级",
        "持之以恒{0}级",
        "爱的天使{0}级",
        "守护天使{0}级",
        "爱满人间{0}级",
        "仁者无敌{0}级",
        "兼济天下{0}级",
    };

    /// <summary>
    /// Thirty-seven ranks without placeholders. The English text is just the row number plus one:
    /// index 0 is "lvl_1" and index 36 is "lvl_37". A rank inserted in the middle would call for
    /// renumbering all the rows after it.
    /// </summary>
    private static readonly string[] dizhuname_en =
    {
        "lvl_1",
        "lvl_2",
        "lvl_3",
        "lvl_4",
        "lvl_5",
        "lvl_6",
        "lvl_7",
        "lvl_8",
        "lvl_9",
        "lvl_10",
        "lvl_11",
        "lvl_12",
        "lvl_13",
        "lvl_14",
        "lvl_15",
        "lvl_16",
        "lvl_17",
        "lvl_18",
        "lvl_19",
        "lvl_20",
        "lvl_21",
        "lvl_22",
        "lvl_23",
        "lvl_24",
        "lvl_25",
        "lvl_26",
        "lvl_27",
        "lvl_28",
        "lvl_29",
        "lvl_30",
        "lvl_31",
        "lvl_32",
        "lvl_33",
        "lvl_34",
        "lvl_35",
        "lvl_36",
        "lvl_37",
    };

    /// <summary>
    /// The same thirty-seven steps as named ranks, rising from farm hands through merchants and
    /// officials to nobles and 至尊. Index 12 is 县令, shown as "lvl_13" in English, which is a quick
    /// way to check that both tables are still aligned.
    /// </summary>
    private static readonly string[] dizhuname_cn =
    {
        "新手",
        "包身工",
        "短工",
        "长工",
        "中农",
        "富农",
        "掌柜",
        "商人",
        "小财主",
        "大财主",
        "县尉",
        "县丞",
        "县令",
        "通判",
        "主事",
        "知府",
        "员外郎",
        "郎中",
        "侍郎",
        "巡抚",
        "总督",
        "尚书",
        "大学士",
        "太保",
        "太傅",
        "太师",
        "三等伯",
        "二等伯",
        "一等伯",
        "三等候",
        "二等候",
        "一等候",
        "辅国公",
        "镇国公",
        "郡王",
        "亲王",
        "至尊",
    };

    /// <summary>
    /// Seven martial-arts tiers with the level in {0}. The English names are general gaming ranks
    /// and don't translate the Chinese ones; only the position connects them. The first six texts
    /// equal those of pingpanggname_en, so the sport can't be told from the title alone.
    /// </summary>
    private static readonly string[] wugonggname_en =
    {
        "Bronze Level {0}",
        "Silver Level {0}",
        "Gold Level {0}",
        "Platinum Level {0}",
        "Diamond Level {0}",
        "Master Level {0}",
        "Challenger Level {0}",
    };

    /// <summary>
    /// The tiers climb from 后天 to 武道元神. The names come from martial-arts fiction, and the order is
    /// the only place where their rank is recorded, so sorting or regrouping the rows would change
    /// what a level means.
    /// </summary>
    private static readonly string[] wugonggname_cn =
    {
        "后天{0}级",
        "先天{0}级",
        "宗师{0}级",
        "大宗师{0}级",
        "武道金丹{0}级",
        "元婴{0}级",
        "武道元神{0}级",
    };

    /// <summary>
    /// Six tiers, one fewer than in wugonggname_en: table tennis has no "Challenger". A tier index
    /// of 6 is valid for martial arts and out of range here, so each sport's tier must be limited
    /// by the length of its own table.
    /// </summary>
    private static readonly string[] pingpanggname_en =
    {
        "Bronze Level {0}",
        "Silver Level {0}",
        "Gold Level {0}",
        "Platinum Level {0}",
        "Diamond Level {0}",
        "Master Level {0}",
    };

    /// <summary>
    /// Row 0, 不入流, means below any class, and the following rows rise through third, second and
    /// first class to the two masters. The class number in the words falls while the index grows:
    /// 三流 is 1 and 一流 is 3.
    /// </summary>
    private static readonly string[] pingpanggname_cn =
    {
        "不入流{0}级",
        "三流{0}级",
        "二流{0}级",
        "一流{0}级",
        "绝顶高手{0}级",
        "绝世高手{0}级",
    };

    /// <summary>
    /// Ten yoga tiers. The English rows spell out the Chinese names in Latin letters instead of
    /// translating them, so their meaning has to be looked up in yujiagname_cn at the same index:
    /// "DaShen" at 7 is 大神.
    /// </summary>
    private static readonly string[] yujiagname_en =
    {
        "QiLiao Level {0}",
        "LanRen Level {0}",
        "ShenZhan Level{0}",
        "JianXie Level{0}",
        "AiHao Level {0}",
        "ChiMi Level {0}",
        "XiaoQiang Level {0}",
        "DaShen Level {0}",
        "GuoBao Level {0}",
        "ChuanShuo Level {0}",
    };

    /// <summary>
    /// The longest of the tables that combine a tier with a level: ten rows against seven for
    /// mahjong and martial arts. The names run from giving up at 0, through the enthusiast at 4, to
    /// the legend at 9, with the level put in at {0}.
    /// </summary>
    private static readonly string[] yujiagname_cn =
    {
        "弃疗{0}级",
        "懒人{0}级",
        "伸展{0}级",
        "间歇{0}级",
        "爱好者{0}级",
        "痴迷{0}级",
        "小强{0}级",
        "大神{0}级",
        "国宝{0}级",
        "传说{0}级",
    };

    /// <summary>
    /// Eighty-five achievements in groups, each row naming its ChengJiuType. In most counted rows
    /// {0} is the target, which must be supplied; the number at the end of a type's name is not
    /// read here. In the eight sport rows, 51 to 58, {0} is the sport and {1} the title won, and
    /// the heading needs only {0}. In the twelve sign rows, 62 to 73, {0} is the sign. Titles
    /// repeat between the girlfriend and boyfriend groups, so the type identifies a row. The last
    /// one stands for completing all those above it.
    /// </summary>
    private static readonly ChengJiuInfoStruct[] ChengJiuInfoArr_en =
    {
        new(ChengJiuType.chengjiu_tiancai_qs, "Eight Faces", "Your child's birth EQ = 255"),
        new(ChengJiuType.chengjiu_tiancai_zs, "Ice Smart", "Your child's birth IQ = 255"),
        new(ChengJiuType.chengjiu_tiancai_yz, "talented", "Your child's birth Looks = 255"),
        new(ChengJiuType.chengjiu_tiancai_lx, "Goodness and charity", "Your child's birth Moral = 255"),
        new(ChengJiuType.chengjiu_tiancai_jk, "Steel and iron", "Your child's birth Health = 255"),
        new(ChengJiuType.chengjiu_tiancai_ms, "Famous all over the world", "Your child's birth Fame = 255"),
        new(ChengJiuType.chengjiu_tiancai_xq, "Enjoying yourself", "Your child's birth Mood = 255"),
        new(ChengJiuType.chengjiu_tiancai_attr_all, "Once in a thousand years", "Your child is born with all attributes = 255"),
        new(ChengJiuType.chengjiuType_work1, "Self-reliance 0", "Landing the {0}th job of your life"),
        new(ChengJiuType.chengjiuType_work10, "Self-reliance 1", "Landing the {0}th job of your life"),
        new(ChengJiuType.chengjiuType_work20, "Self-reliance 2", "Landing the {0}th job of your life"),
        new(ChengJiuType.chengjiuType_work50, "Self-reliance 3", "Landing the {0}th job of your life"),
        new(ChengJiuType.chengjiuType_work100, "Self-reliance 4", "Landing the {0}th job of your life"),
        new(ChengJiuType.chengjiuType_girl1, "The first days of love 0", "Found the {0}nd girlfriend of your life"),
        new(ChengJiuType.chengjiuType_girl5, "The first days of love 1", "Found the {0}nd girlfriend of your life"),
        new(ChengJiuType.chengjiuType_girl20, "The first days of love 2", "Found the {0}nd girlfriend of your life"),
        new(ChengJiuType.chengjiuType_girl50, "The first days of love 3", "Found the {0}nd girlfriend of your life"),
        new(ChengJiuType.chengjiuType_girl100, "The first days of love 4", "Found the {0}nd girlfriend of your life"),
        new(ChengJiuType.chengjiuType_girl200, "The first days of love 5", "Found the {0}nd girlfriend of your life"),
        new(ChengJiuType.chengjiuType_boy1, "The first days of love 0", "Found the {0}nd boyfriend of your life"),
        new(ChengJiuType.chengjiuType_boy5, "The first days of love 1", "Found the {0}nd boyfriend of your lif"),
        new(ChengJiuType.chengjiuType_boy20, "The first days of love 2", "Found the {0}nd boyfriend of your lif"),
        new(ChengJiuType.chengjiuType_boy50, "The first days of love 3", "Found the {0}nd boyfriend of your lif"),
        new(ChengJiuType.chengjiuType_boy100, "The first days of love 4", "Found the {0}nd boyfriend of your lif"),
        new(ChengJiuType.chengjiuType_boy200, "The first days of love 5", "Found the {0}nd boyfriend of your lif"),
        new(ChengJiuType.chengjiuType_palyads5, "plas ads 0", "Watch the video {0} times"),
        new(ChengJiuType.chengjiuType_palyads10, "plas ads 1", "Watch the video {0} times"),
        new(ChengJiuType.chengjiuType_palyads50, "plas ads 2", "Watch the video {0} times"),
        new(ChengJiuType.chengjiuType_palyads100, "plas ads 3", "Watch the video {0} times"),
        new(ChengJiuType.chengjiuType_palyads520, "plas ads 4", "Watch the video {0} times"),
        new(ChengJiuType.chengjiuType_palyads888, "plas ads 5", "Watch the video {0} times"),
        new(ChengJiuType.chengjiuType_palyads1314, "plas ads 6", "Watch the video {0} times"),
        new(ChengJiuType.chengjiuType_jiehun, "Marriage 0", "Married {0} times"),
        new(ChengJiuType.chengjiuType_jiehun5, "Marriage 1", "Married {0} times"),
        new(ChengJiuType.chengjiuType_jiehun20, "Marriage 2", "Married {0} times"),
        new(ChengJiuType.chengjiuType_jiehun50, "Marriage 3", "Married {0} times"),
        new(ChengJiuType.chengjiuType_lihun, "Divorce 0", "Divorce {0} times"),
        new(ChengJiuType.chengjiuType_lihun5, "Divorce 1", "Divorce {0} times"),
        new(ChengJiuType.ChengJiuType_child1, "have a successor", "Having {0} children"),
        new(ChengJiuType.ChengJiuType_child2, "Twins", "Having {0} twins"),
        new(ChengJiuType.ChengJiuType_child3, "Triplets", "Having {0} triplets"),
        new(ChengJiuType.ChengJiuType_child4, "Quadruplets", "Having {0} quadruplets"),
        new(ChengJiuType.ChengJiuType_child5, "Quintuplets", "Having {0} quintuplets"),
        new(ChengJiuType.ChengJiuType_child6, "Sextuplets", "Having {0} sextuplets"),
        new(ChengJiuType.ChengJiuType_child7, "Septuplets", "Having {0} septuplets"),
        new(ChengJiuType.ChengJiuType_child8, "Octuplets", "Having {0} octuplets"),
        new(ChengJiuType.ChengJiuType_lingyan1, "Adoption 0", "Adoption of {0} children"),
        new(ChengJiuType.ChengJiuType_lingyan5, "Adoption 1", "Adoption of {0} children"),
        new(ChengJiuType.ChengJiuType_lingyan20, "Adoption 2", "Adoption of {0} children"),
        new(ChengJiuType.ChengJiuType_lingyan50, "Adoption 3", "Adoption of {0} children"),
        new(ChengJiuType.ChengJiuType_lingyan100, "Adoption 4", "Adoption of {0} children"),
        new(ChengJiuType.ChengJiuType_paobu, "{0}", "Received the title “{1}” for {0}"),
        new(ChengJiuType.ChengJiuType_xiangqi, "{0}", "Received the title “{1}” for {0}"),
        new(ChengJiuType.ChengJiuType_weiqi, "{0}", "Received the title “{1}” for {0}"),
        new(ChengJiuType.ChengJiuType_wushu, "{0}", "Received the title “{1}” for {0}"),
        new(ChengJiuType.ChengJiuType_pingping, "{0}", "Received the title “{1}” for {0}"),
        new(ChengJiuType.ChengJiuType_yujia, "{0}", "Received the title “{1}” for {0}"),
        new(ChengJiuType.ChengJiuType_puke, "{0}", "Received the title “{1}” for {0}"),
        new(ChengJiuType.ChengJiuType_majiang, "{0}", "Received the title “{1}” for {0}"),
        new(ChengJiuType.ChengJiuType_produce1, "Not being a labourer 0", "Create {0} of your own companies"),
        new(ChengJiuType.ChengJiuType_produce5, "Not being a labourer 1", "Create {0} of your own companies"),
        new(ChengJiuType.ChengJiuType_produce10, "Not being a labourer 2", "Create {0} of your own companies"),
        new(ChengJiuType.ChengJiuType_xingzuo_shuiping, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_shuangyu, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_baiyang, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_jinniu, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_shuangzi, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_juxie, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_shizi, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_chunv, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_tiancheng, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_tianxie, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_sheshou, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_mojie, "{0}", "Belongs to {0}"),
        new(ChengJiuType.ChengJiuType_shenshouatt_0, "Beast Protection 0", "Attack the Mystic {0} times with the Divine Beast"),
        new(ChengJiuType.ChengJiuType_shenshouatt_5, "Beast Protection 1", "Attack the Mystic {0} times with the Divine Beast"),
        new(ChengJiuType.ChengJiuType_shenshouatt_30, "Beast Protection 2", "Attack the Mystic {0} times with the Divine Beast"),
        new(ChengJiuType.ChengJiuType_lianhua_5, "Medicine Slave", "Successfully made {0} pills"),
        new(ChengJiuType.ChengJiuType_lianhua_10, "Medicine man", "Successfully made {0} pills"),
        new(ChengJiuType.ChengJiuType_lianhua_20, "Pharmacists", "Successfully made {0} pills"),
        new(ChengJiuType.ChengJiuType_lianhua_50, "Yakuza", "Successfully made {0} pills"),
        new(ChengJiuType.ChengJiuType_lianhua_100, "Emperor of Medicine", "Successfully made {0} pills"),
        new(ChengJiuType.ChengJiuType_lianhua_200, "The Medicine Fairy", "Successfully made {0} pills"),
        new(ChengJiuType.ChengJiuType_lianhua_255, "The God of Medicine", "Successfully made {0} pills"),
        new(ChengJiuType.ChengJiuType_all, "omnipotent", "Complete all the above achievements"),
    };

    /// <summary>
    /// The sport rows place {0} before {1}, the reverse of the English sentence, yet the numbers
    /// keep their meaning, so the same arguments in the same order fill both languages. The first
    /// eight rows speak of a full attribute in words, where the English text prints 255: a change
    /// to that maximum would touch only the English wording. The video rows have a title of their
    /// own each, while the English ones share one title with a counter.
    /// </summary>
    private static readonly ChengJiuInfoStruct[] ChengJiuInfoArr_cn =
    {
        new(ChengJiuType.chengjiu_tiancai_qs, "八面玲珑", "后代情商先天满属性"),
        new(ChengJiuType.chengjiu_tiancai_zs, "冰雪聪明", "后代智商先天满属性"),
        new(ChengJiuType.chengjiu_tiancai_yz, "一表人才", "后代颜值先天满属性"),
        new(ChengJiuType.chengjiu_tiancai_lx, "乐善好施", "后代良心先天满属性"),
        new(ChengJiuType.chengjiu_tiancai_jk, "钢筋铁骨", "后代健康先天满属性"),
        new(ChengJiuType.chengjiu_tiancai_ms, "名扬四海", "后代名声先天满属性"),
        new(ChengJiuType.chengjiu_tiancai_xq, "怡然自乐", "后代心情先天满属性"),
        new(ChengJiuType.chengjiu_tiancai_attr_all, "千年一遇", "后代先天满属性"),
        new(ChengJiuType.chengjiuType_work1, "自力更生0", "找到人生中第{0}份工作"),
        new(ChengJiuType.chengjiuType_work10, "自力更生1", "找到人生中第{0}份工作"),
        new(ChengJiuType.chengjiuType_work20, "自力更生2", "找到人生中第{0}份工作"),
        new(ChengJiuType.chengjiuType_work50, "自力更生3", "找到人生中第{0}份工作"),
        new(ChengJiuType.chengjiuType_work100, "自力更生4", "找到人生中第{0}份工作"),
        new(ChengJiuType.chengjiuType_girl1, "情窦初开0", "找到人生中第{0}个女朋友"),
        new(ChengJiuType.chengjiuType_girl5, "情窦初开1", "找到人生中第{0}个女朋友"),
        new(ChengJiuType.chengjiuType_girl20, "情窦初开2", "找到人生中第{0}个女朋友"),
        new(ChengJiuType.chengjiuType_girl50, "情窦初开3", "找到人生中第{0}个女朋友"),
        new(ChengJiuType.chengjiuType_girl100, "情窦初开4", "找到人生中第{0}个女朋友"),
        new(ChengJiuType.chengjiuType_girl200, "情窦初开5", "找到人生中第{0}个女朋友"),
        new(ChengJiuType.chengjiuType_boy1, "情窦初开0", "找到人生中第{0}个男朋友"),
        new(ChengJiuType.chengjiuType_boy5, "情窦初开1", "找到人生中第{0}个男朋友"),
        new(ChengJiuType.chengjiuType_boy20, "情窦初开2", "找到人生中第{0}个男朋友"),
        new(ChengJiuType.chengjiuType_boy50, "情窦初开3", "找到人生中第{0}个男朋友"),
        new(ChengJiuType.chengjiuType_boy100, "情窦初开4", "找到人生中第{0}个男朋友"),
        new(ChengJiuType.chengjiuType_boy200, "情窦初开5", "找到人生中第{0}个男朋友"),
        new(ChengJiuType.chengjiuType_palyads5, "助人为乐", "观看视频{0}次"),
        new(ChengJiuType.chengjiuType_palyads10, "持之以恒", "观看视频{0}次"),
        new(ChengJiuType.chengjiuType_palyads50, "爱的天使", "观看视频{0}次"),
        new(ChengJiuType.chengjiuType_palyads100, "爱满人间", "观看视频{0}次"),
        new(ChengJiuType.chengjiuType_palyads520, "仁者无敌", "观看视频{0}次"),
        new(ChengJiuType.chengjiuType_palyads888, "铁杆粉丝", "观看视频{0}次"),
        new(ChengJiuType.chengjiuType_palyads1314, "这是真爱", "观看视频{0}次"),
        new(ChengJiuType.chengjiuType_jiehun, "结婚0", "结婚{0}次"),
        new(ChengJiuType.chengjiuType_jiehun5, "结婚1", "结婚{0}次"),
        new(ChengJiuType.chengjiuType_jiehun20, "结婚2", "结婚{0}次"),
        new(ChengJiuType.chengjiuType_jiehun50, "结婚3", "结婚{0}次"),
        new(ChengJiuType.chengjiuType_lihun, "离婚0", "离婚{0}次"),
        new(ChengJiuType.chengjiuType_lihun5, "离婚1", "离婚{0}次"),
        new(ChengJiuType.ChengJiuType_child1, "后继有人", "生{0}个孩子"),
        new(ChengJiuType.ChengJiuType_child2, "双胞胎", "生{0}个双胞胎"),
        new(ChengJiuType.ChengJiuType_child3, "三胞胎", "生{0}个三胞胎"),
        new(ChengJiuType.ChengJiuType_child4, "四胞胎", "生{0}个四胞胎"),
        new(ChengJiuType.ChengJiuType_child5, "五胞胎", "生{0}个五胞胎"),
        new(ChengJiuType.ChengJiuType_child6, "六胞胎", "生{0}个六胞胎"),
        new(ChengJiuType.ChengJiuType_child7, "七胞胎", "生{0}个七胞胎"),
        new(ChengJiuType.ChengJiuType_child8, "八胞胎", "生{0}个八胞胎"),
        new(ChengJiuType.ChengJiuType_lingyan1, "领养0", "领养{0}个孩子"),
        new(ChengJiuType.ChengJiuType_lingyan5, "领养1", "领养{0}个孩子"),
        new(ChengJiuType.ChengJiuType_lingyan20, "领养2", "领养{0}个孩子"),
        new(ChengJiuType.ChengJiuType_lingyan50, "领养3", "领养{0}个孩子"),
        new(ChengJiuType.ChengJiuType_lingyan100, "领养4", "领养{0}个孩子"),
        new(ChengJiuType.ChengJiuType_paobu, "{0}", "获得{0}的“{1}”称号"),
        new(ChengJiuType.ChengJiuType_xiangqi, "{0}", "获得{0}的“{1}”称号"),
        new(ChengJiuType.ChengJiuType_weiqi, "{0}", "获得{0}的“{1}”称号"),
        new(ChengJiuType.ChengJiuType_wushu, "{0}", "获得{0}的“{1}”称号"),
        new(ChengJiuType.ChengJiuType_pingping, "{0}", "获得{0}的“{1}”称号"),
        new(ChengJiuType.ChengJiuType_yujia, "{0}", "获得{0}的“{1}”称号"),
        new(ChengJiuType.ChengJiuType_puke, "{0}", "获得{0}的“{1}”称号"),
        new(ChengJiuType.ChengJiuType_majiang, "{0}", "获得{0}的“{1}”称号"),
        new(ChengJiuType.ChengJiuType_produce1, "不做打工人0", "创建{0}个自己的公司"),
        new(ChengJiuType.ChengJiuType_produce5, "不做打工人1", "创建{0}个自己的公司"),
        new(ChengJiuType.ChengJiuType_produce10, "不做打工人2", "创建{0}个自己的公司"),
        new(ChengJiuType.ChengJiuType_xingzuo_shuiping, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_shuangyu, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_baiyang, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_jinniu, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_shuangzi, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_juxie, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_shizi, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_chunv, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_tiancheng, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_tianxie, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_sheshou, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_xingzuo_mojie, "{0}", "所属{0}"),
        new(ChengJiuType.ChengJiuType_shenshouatt_0, "神兽护体0", "使用神兽攻击神秘人{0}次"),
        new(ChengJiuType.ChengJiuType_shenshouatt_5, "神兽护体1", "使用神兽攻击神秘人{0}次"),
        new(ChengJiuType.ChengJiuType_shenshouatt_30, "神兽护体2", "使用神兽攻击神秘人{0}次"),
        new(ChengJiuType.ChengJiuType_lianhua_5, "药奴", "成功炼制{0}枚丹药"),
        new(ChengJiuType.ChengJiuType_lianhua_10, "药徒", "成功炼制{0}枚丹药"),
        new(ChengJiuType.ChengJiuType_lianhua_20, "药师", "成功炼制{0}枚丹药"),
        new(ChengJiuType.ChengJiuType_lianhua_50, "药宗", "成功炼制{0}枚丹药"),
        new(ChengJiuType.ChengJiuType_lianhua_100, "药皇", "成功炼制{0}枚丹药"),
        new(ChengJiuType.ChengJiuType_lianhua_200, "药仙", "成功炼制{0}枚丹药"),
        new(ChengJiuType.ChengJiuType_lianhua_255, "药神", "成功炼制{0}枚丹药"),
        new(ChengJiuType.ChengJiuType_all, "无所不能", "完成以上所有成就"),
    };

    // The label of a sport requirement: the sport and its top level.
    private const string sportTermFormat_en = "“{0}” Reach “{1}” levels";
    /// <summary>
    /// {0} is the sport's name and {1} the name of its highest level, both already in Chinese and
    /// already formatted: a tier text that still contains its own {0} would be inserted unchanged,
    /// because string.Format doesn't look for placeholders inside its arguments. The typographic
    /// quotation marks set the two names off from the sentence.
    /// </summary>
    private const string sportTermFormat_cn = "“{0}” 到达 “{1}” 等级";

    // Star-sign date ranges (month0/day0 to month1/day1), tried in order; Capricorn takes the rest.
    private static readonly XingZuoTime[] xingzuoTimes =
    {
        new(1, 21, 2, 19),
        new(2, 20, 3, 20),
        new(3, 21, 4, 20),
        new(4, 21, 5, 21),
        new(5, 22, 6, 21),
        new(6, 22, 7, 23),
        new(7, 24, 8, 23),
        new(8, 24, 9, 23),
        new(9, 24, 10, 23),
        new(10, 24, 11, 22),
        new(11, 23, 12, 21),
    };

    /// <summary>
    /// Picture paths by star sign, twelve rows in the order of xingzuoname_en and without a file
    /// extension. They can't be derived from enumeration names: the path for Libra says
    /// tianpingzuo, while the achievement is called ChengJiuType_xingzuo_tiancheng. There is no
    /// path for the filler sign, so index 12 throws. The same files serve both languages.
    /// </summary>
    private static readonly string[] xingzuoFiles =
    {
        "xingzuo/shuipingzuo",
        "xingzuo/shuangyuzuo",
        "xingzuo/baiyangzuo",
        "xingzuo/jinniuzuo",
        "xingzuo/shuangzizuo",
        "xingzuo/juxiezuo",
        "xingzuo/shizizuo",
        "xingzuo/chunvzuo",
        "xingzuo/tianpingzuo",
        "xingzuo/tianxiezuo",
        "xingzuo/sheshouzuo",
        "xingzuo/mojiezuo",
    };

    // Learning total, years and days of a course, by school type; the last row is any other type.
    private static readonly (int learnLvlMax, int years, int days)[] schoolCourses =
    {
        (1000, 1, 360),
        (60000, 6, 2160),
        (60000, 3, 1080),
        (90000, 3, 1080),
        (160000, 4, 1440),
        (0, 1, 360),
    };
}
