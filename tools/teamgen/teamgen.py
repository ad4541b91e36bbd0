#!/usr/bin/env python3
"""Writes content/teams/cup.json and content/teams/league.json.

Every nation, club and player is invented. The output depends only on this file:
run it again after an edit and commit both JSON files.

    python3 tools/teamgen/teamgen.py [--check]

--check prints the team strengths and exits without writing.
"""

import json
import os
import random
import sys
import zlib

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT_DIR = os.path.join(ROOT, "content", "teams")

# --- names ------------------------------------------------------------------------------------
# Given names and surnames per language. Surnames of famous footballers are left out, and a few
# known pairings are refused below.

NAMES = {
    "pt": ("Rui Tiago Nuno Duarte Gonçalo Afonso Rodrigo Vasco Martim Henrique Tomás Diogo Bernardo "
           "Salvador Lourenço Simão Filipe Miguel",
           "Valadares Barroso Carvalhal Sequeira Amaral Pestana Lobato Cerqueira Rebelo Magalhães Tavares "
           "Brandão Castanheira Morgado Vilaça Quintela Sarmento Bettencourt Faria Gouveia Azevedo "
           "Bragança Fontes Leitão Medeiros"),
    "br": ("Thiago Caio Rafael Luan Matheus Gabriel Renan Igor Wellington Everton Jefferson Leandro "
           "Marcelo Douglas Lucas Felipe Anderson Cauã Davi Heitor Enzo Otávio Wesley Alisson",
           "Nogueira Cardoso Albuquerque Vasconcelos Siqueira Damasceno Rezende Bittencourt Fagundes "
           "Guimarães Macedo Peixoto Prado Rocha Sampaio Toledo Viana Xavier Aragão Barreto Campelo "
           "Dantas Esteves Freitas Lacerda Moraes Paixão Queiroz Brito Cavalcanti Medina Teles"),
    "es": ("Álvaro Sergio Iker Unai Pablo Javier Rubén Adrián Héctor Marcos Gonzalo Íñigo Aitor Borja "
           "Jorge Raúl Mario Nacho",
           "Arrieta Belmonte Cabañas Echeverría Fuentes Galindo Herrero Ibarra Lozano Montero Olmedo "
           "Quintana Robles Salcedo Urrutia Zamora Cuesta Bermejo Escudero Miralles Arnedo Carrasco"),
    "ar": ("Facundo Agustín Nicolás Franco Gonzalo Matías Julián Tomás Ezequiel Maximiliano Santiago "
           "Joaquín Leandro Emiliano Bautista Valentín",
           "Bellucci Ferraro Albornoz Cafiero Domínguez Echagüe Ferreyra Godoy Iturralde Larrosa Orsini "
           "Pereyra Quiroga Rinaldi Soria Villalba Acosta Barrionuevo Cabral Elizalde Funes Lombardi"),
    "mx": ("Jesús Alejandro Eduardo Luis Ricardo Fernando Ulises Rodrigo Armando Emilio Gerardo Óscar "
           "Iván Diego Érick Salvador Jonathan",
           "Alcántara Barragán Castañeda Delgado Escamilla Figueroa Huerta Ibáñez Lara Maldonado Ocampo "
           "Padilla Quiñones Rangel Saucedo Treviño Uribe Villaseñor Zavala Arellano Cervantes Meléndez "
           "Tapia"),
    "co": ("Andrés Camilo Yerson Duván Wilmar Jhon Éder Cristian Stiven Brayan Yeferson Jáder Wílder "
           "Mauricio Harold Jhonier",
           "Arboleda Valoyes Palacios Murillo Rentería Hinestroza Córdoba Perea Lucumí Angulo Quiñónez "
           "Rengifo Cantillo Orejuela Restrepo Salazar Montaño Banguero Gaviria Urrego Marulanda Zuluaga"),
    "it": ("Lorenzo Matteo Alessandro Federico Davide Nicolò Riccardo Tommaso Gianluca Simone Edoardo "
           "Giacomo Michele Stefano Pietro Samuele Filippo Emanuele",
           "Bellandi Castellani Ferrandi Galeotti Lombardo Santoro Tedeschi Valentini Zanardi Bonfanti "
           "Carraro Fabbri Grassi Mancuso Orlandini Ruggeri Serafini Tornaghi Vitale Zucchelli Bertolini "
           "Cavallaro"),
    "fr": ("Théo Lucas Hugo Mathis Clément Bastien Romain Maxime Quentin Antoine Florian Adrien Julien "
           "Yanis Kévin Loïc Baptiste Gaëtan",
           "Aubert Bertrand Chevalier Delorme Fauvel Garnier Lefèvre Marchand Perrin Tessier Vasseur "
           "Barbier Dubreuil Lemaire Poulain Renard Sauvage Blanchard Carpentier Leclerc Mercier Picard "
           "Roussel"),
    "de": ("Lukas Jonas Felix Maximilian Niklas Tobias Florian Moritz Jannik Leon Tim Fabian Dominik "
           "Sebastian Kilian Julian Benedikt Marvin",
           "Hartmann Lindemann Kessler Brenner Engel Falkenberg Gerlach Hoffmeister Kaltenbach Mahler "
           "Niemann Oberländer Pohl Sauerland Tanner Wendt Ziegler Bachmann Dietz Eckert Förster Gutmann "
           "Lindner"),
    "nl": ("Daan Sem Bram Thijs Jesse Ruben Stijn Joris Lars Niels Wouter Sander Milan Teun Koen Jelle "
           "Bas Rik",
           "Bakker Visser Smit Meijer Mulder Bos Vos Hendriks Dekker Brouwer Dijkstra Smits Kok "
           "Vermeulen Verhoeven Kuipers Hoekstra Veenstra Schouten Terpstra"),
    "en": ("Jack Harry Oliver George Charlie Alfie Callum Lewis Connor Ryan Jamie Tom Ben Sam Dan Reece "
           "Nathan Elliot",
           "Ashworth Blackwood Carrington Denholm Fairbrother Greenhalgh Kettleborough Lockwood Marsden "
           "Nightingale Pennington Rowbotham Shackleton Thornton Whitaker Ainsworth Bramley Catterall "
           "Holroyd Ingham Kirkby Pickering Sowerby Tattersall Wainwright"),
    "sc": ("Callum Ewan Fraser Ross Lachlan Hamish Angus Craig Euan Finlay Kyle Scott Murray Gregor "
           "Struan Rory Alasdair Niall",
           "MacLeod Drummond Buchanan Lennox Urquhart Kerr Ogilvie Galbraith MacAulay Munro Sinclair "
           "Cowan Baird Rennie McIntyre Forsyth Guthrie Haldane Kincaid McKellar Moncrieff Nairn "
           "Rutherford Tennant Fyfe"),
    "no": ("Sindre Eirik Magnus Håkon Sondre Vegard Torbjørn Henrik Jørgen Kristoffer Anders Øystein "
           "Espen Mathias Sigurd Trygve Aksel Even",
           "Haugland Fjeldstad Bakken Lien Strand Nygård Aasen Brekke Dahle Eide Foss Grønli Hovland "
           "Kvam Lunde Myhre Rønning Sæther Tangen Vik Berntsen Sletten Torvik Ulvestad"),
    "sv": ("Oskar Viktor Emil Gustav Axel Filip Ludvig Albin Hampus Linus Jesper Sebastian Isak Elias "
           "Anton Melker Vilhelm Rasmus",
           "Lindqvist Bergström Sundberg Åkesson Holmgren Nyström Ekdahl Hedlund Lundgren Malmberg "
           "Sandström Wallin Öberg Almqvist Blomqvist Dahlberg Engström Granlund Hellström Kjellberg "
           "Nordin Rydell Sjöberg Thorsell Westerlund"),
    "fi": ("Eetu Joonas Aleksi Lauri Juho Ville Onni Otso Teemu Jere Niko Veeti Santeri Miro Rasmus "
           "Elias Tuomas Kalle",
           "Virtanen Mäkinen Heikkinen Koskinen Lehtonen Salonen Laaksonen Järvinen Niemi Hakala Ahonen "
           "Hämäläinen Kallio Lindroos Manninen Ojala Peltonen Rantanen Saarinen Tuominen Väisänen "
           "Kettunen Leinonen"),
    "pl": ("Jakub Kacper Szymon Mateusz Bartosz Piotr Kamil Łukasz Michał Tomasz Przemysław Krystian "
           "Dawid Wojciech Filip Oskar Adrian Hubert",
           "Kowalczyk Wróblewski Jabłoński Szczepański Górski Pawlak Michalak Sobczak Wieczorek Nowicki "
           "Majewski Olszewski Stępień Jankowski Malinowski Krawczyk Chmielewski Grabowski Kubiak "
           "Laskowski Rutkowski Sadowski Wysocki"),
    "cs": ("Jakub Tomáš Ondřej Vojtěch Matěj Lukáš Filip Jan Adam Štěpán Dominik Radek Michal Petr "
           "Marek Václav Jiří Kryštof",
           "Novotný Dvořák Procházka Kučera Veselý Horák Němec Pokorný Pospíšil Hájek Král Jelínek "
           "Růžička Beneš Fiala Sedláček Doležal Kolář Navrátil Čermák Vaněk Blažek Kříž Kovář Bartoš"),
    "hr": ("Ivan Marko Ante Josip Mateo Dario Domagoj Tin Filip Bruno Karlo Nikola Toni Roko Lovro "
           "Mihael Jakov Leon",
           "Babić Marić Perić Radić Vuković Bošnjak Grgić Knežević Lončar Pavlović Rukavina Tomić "
           "Vidović Zorić Barišić Ćosić Dujmović Galić Žanetić Mikulić Crnjac Šestan Bilandžić"),
    "el": ("Giorgos Dimitris Nikos Kostas Giannis Vasilis Panagiotis Christos Thanasis Stavros Manolis "
           "Apostolos Lefteris Michalis Spyros Angelos Stelios Pavlos",
           "Papadakis Karagiannis Anagnostou Christodoulou Dimitriou Economou Georgiadis "
           "Kalogeropoulos Lambrou Makris Nikolaidis Panagopoulos Stavropoulos Theodorou Tsakalos "
           "Vlachos Zervas Alexiou Bouras Fotiou Galanis Kyriakou Mavridis Raptis Sideris"),
    "tr": ("Emre Burak Mert Kerem Arda Oğuz Hakan Yusuf Barış Serkan Tolga Umut Berkay Onur Kaan Eren "
           "Çağlar Doruk",
           "Yıldırım Aksoy Demirci Karakaya Özdemir Kaplan Erdem Tekin Güneş Koç Aydın Bulut Çelik "
           "Ekinci Kılıç Korkmaz Öztürk Polat Sarı Taş Uysal Yavuz Acar Bozkurt Gürsoy"),
    "ru": ("Artyom Dmitri Kirill Maxim Nikita Pavel Roman Sergei Yegor Ilya Anton Denis Gleb Matvei "
           "Timofei Vadim Yaroslav Konstantin",
           "Belov Voronin Gromov Zaitsev Lebedev Morozov Orlov Pankratov Rybakov Sokolov Tikhonov "
           "Fedotov Chernyshev Sharapov Bogdanov Vlasov Gusev Yershov Kuzmin Loginov Nesterov Osipov "
           "Polyakov Savin Titov Ustinov"),
    "hu": ("Bence Dániel Gergő Levente Máté Ádám Balázs Dominik Kristóf Márk Norbert Roland Szabolcs "
           "Tamás Zsolt Botond Csaba Attila",
           "Horváth Kovács Szabó Tóth Varga Kiss Molnár Németh Farkas Balogh Papp Lakatos Takács Juhász "
           "Mészáros Oláh Rácz Fekete Szilágyi Török Fehér Gál Kozma Pintér Szűcs Vincze"),
    "ro": ("Andrei Alexandru Mihai Ionuț Florin Cristian Răzvan Bogdan Vlad Cosmin Darius Sorin Ovidiu "
           "Gabriel Marius Tudor Radu Ștefan",
           "Ionescu Dumitrescu Stoica Munteanu Dragomir Niculescu Marinescu Tănase Vasilescu Cârstea "
           "Bălan Ene Grigore Lazăr Matei Oprea Rusu Sandu Vlădescu Zamfir Barbu Ciobanu Diaconu Florea"),
    "ja": ("Haruto Sota Yuto Riku Kaito Takumi Daiki Shota Kenta Ryota Yuki Hiroki Kazuki Naoki Shun "
           "Tsubasa Ren Sho",
           "Takahashi Watanabe Kobayashi Yamaguchi Matsumoto Inoue Kimura Hayashi Shimizu Yamazaki Mori "
           "Ikeda Hashimoto Ishikawa Ogawa Fujita Okada Hasegawa Murakami Kondo Sakamoto Aoki Fujii"),
    # Korean names are written family name first.
    "ko": ("Min-jun Seo-jun Do-yun Ha-jun Ji-ho Jun-seo Eun-woo Si-woo Ji-hoon Tae-yang Seung-ho "
           "Jae-won Woo-jin Sang-min Kyung-soo Young-jae Dong-ha Hyun-seok",
           "Kim Lee Park Choi Jung Kang Yoon Jang Lim Han Oh Seo Shin Kwon Hwang Ahn Song Yoo Hong Baek"),
    "ab": ("Omar Khalid Youssef Hamza Karim Tariq Bilal Nasser Faisal Sami Adel Majid Rami Walid Ziad "
           "Anas Hisham Saleh",
           "Al-Qahtani Al-Harbi Al-Mansour Haddad Khoury Nasrallah Al-Amiri Bakr Darwish Farouk Hamdan "
           "Jaber Kassem Mahfouz Mubarak Nassif Othman Rashed Saadi Shams Taleb Yassin Zahran Al-Hashimi "
           "Bishara Ghanem"),
    "fa": ("Amir Reza Mehdi Ali Hossein Saeed Arash Kaveh Dariush Farhad Babak Pouya Omid Milad Shahin "
           "Navid Behnam Siavash",
           "Rahimi Ahmadi Moradi Jafari Sadeghi Tehrani Rostami Ghasemi Yazdani Ebrahimi Nazari Shirazi "
           "Afshar Bahrami Farahani Golzari Heydari Kazemi Mansouri Najafi Parvizi Soltani Tavakoli "
           "Akbari"),
    "yo": ("Tunde Femi Segun Dayo Kunle Bayo Chinedu Emeka Ifeanyi Obinna Uche Babatunde Ayodele "
           "Olumide Ikenna Tobi Chidi Damilola",
           "Adeyemi Okafor Balogun Oyelaran Adebayo Nwosu Eze Okonkwo Afolabi Olatunji Chukwu Ogunleye "
           "Akinwale Nnamdi Ibekwe Adewale Oladipo Onyekachi Uzoma Okoro Adeleke Bankole Ezeani Ilori "
           "Odukoya Sowande"),
    "ak": ("Kwame Kofi Kwabena Yaw Kwaku Kwesi Kojo Fiifi Ebo Nana Kobby Selorm Elikem Kwadwo Akwasi "
           "Ekow Paa Yawson",
           "Asante Owusu Mensah Osei Amponsah Darko Acheampong Gyamfi Ofori Antwi Adjei Bonsu Agyeman "
           "Quaye Sarpong Tetteh Baffoe Donkor Ampofo Boakye Kyei Oduro Nyarko Anane"),
    "sw": ("Baraka Juma Jabari Faraji Zuberi Hamisi Rashidi Tumaini Bakari Salim Idrisa Kassim Shabani "
           "Athumani Omari Mwinyi Haji Amani",
           "Mwangi Otieno Kamau Mutua Odhiambo Kiprono Onyango Njoroge Mbwana Kombo Mrisho Chande Msuya "
           "Ouma Wekesa Kibet Simiyu Macharia Mutiso Karanja Mwakalinga Masudi Abdallah Kitwana"),
    "wo": ("Moussa Cheikh Ibrahima Mamadou Ousmane Pape Lamine Abdou Aliou Babacar Modou Serigne Saliou "
           "Malick Youssouf Boubacar Demba Assane",
           "Ndiaye Diop Fall Faye Seck Ndour Mbaye Thiam Badji Dieng Gaye Ndoye Samb Wade Sène Mbengue "
           "Diagne Gning Ngom Tine Kébé Dramé Sy Diallo"),
    "id": ("Agus Bambang Dimas Eko Fajar Hendra Irfan Joko Rizky Yoga Arif Bagus Dedi Gilang Hanif "
           "Putu Wahyu Yudha",
           "Saputra Pratama Wijaya Setiawan Nugroho Santoso Hidayat Kurniawan Gunawan Prasetyo "
           "Firmansyah Ramadhan Hakim Susanto Permana Siregar Simanjuntak Lubis Harahap Tanjung Sitompul "
           "Maulana Wibowo Purnomo Kusuma"),
}

FAMILY_NAME_FIRST = {"ko"}

# Pairings that belong to real footballers.
REFUSED = {
    "Pape Diop", "Cheikh Ndoye", "Mamadou Niang", "Moussa Sow", "Lamine Diatta", "Pape Sarr",
    "Kwadwo Asamoah", "Kofi Mensah", "Kwame Nkrumah", "Moussa Ndiaye", "Ibrahima Seck",
    "Kim Min-jun", "Lee Seung-ho", "Daiki Hashimoto", "Yuki Kobayashi", "Kenta Matsumoto",
    "Gabriel Moraes", "Thiago Rocha", "Lucas Rocha", "Renan Teles", "Davi Rocha",
}

# --- appearance -------------------------------------------------------------------------------
# Skin 0 lightest to 7 darkest; eyes 0 dark brown, 1 brown, 2 hazel, 3 green, 4 blue, 5 grey;
# hair colour 0 black, 1 dark brown, 2 brown, 3 blond, 4 red. Weights per code.

LOOKS = {
    "north":  dict(skin=[4, 4, 2, 1, .4, .4, .4, .3], eyes=[.5, 2, 1, 2, 4, 2], hair=[.5, 2, 3, 4, 1]),
    "west":   dict(skin=[2, 3, 3, 2, 1, 1, 1, .6], eyes=[2, 3, 2, 1.5, 2, 1], hair=[2, 3, 3, 2, .6]),
    "south":  dict(skin=[.5, 2, 4, 3, 1, .6, .5, .3], eyes=[3, 4, 2, 1, .7, .3], hair=[4, 4, 2, .5, .2]),
    "east":   dict(skin=[2, 4, 3, 1, .3, .2, .2, .1], eyes=[1, 3, 2, 2, 2.5, 1.5], hair=[1.5, 3, 3, 2, .5]),
    "brazil": dict(skin=[1, 2, 2, 3, 3, 3, 2, 2], eyes=[3, 4, 2, 1, .6, .2], hair=[5, 3, 1.5, .6, .2]),
    "latam":  dict(skin=[.6, 1.5, 3, 4, 3, 1.5, .8, .4], eyes=[4, 4, 2, .6, .3, .1], hair=[6, 3, 1, .3, .1]),
    "andes":  dict(skin=[.3, 1, 2, 3, 3, 3, 3, 2], eyes=[5, 4, 1, .4, .2, .1], hair=[7, 2.5, .5, .1, 0]),
    "mideast": dict(skin=[.2, 1, 2, 4, 3, 1.5, .4, .2], eyes=[5, 4, 2, .8, .3, .2], hair=[7, 3, .8, .1, .1]),
    "asia":   dict(skin=[.2, 2, 4, 3, 1, .3, .1, 0], eyes=[6, 4, .5, 0, 0, 0], hair=[8, 2, .6, .2, 0]),
    "seasia": dict(skin=[0, .3, 1.5, 3, 4, 3, 1, .3], eyes=[6, 4, .5, 0, 0, 0], hair=[9, 2, .3, 0, 0]),
    "africa": dict(skin=[0, 0, 0, .2, 1, 3, 4, 4], eyes=[7, 3, .4, 0, 0, 0], hair=[9, 1.5, .2, 0, 0]),
}

# Hair types 0-8, a few left less common so every squad does not look alike.
HAIR_TYPES = [3, 3, 3, 2, 2, 2, 2, 1.5, 1]

# --- ratings ----------------------------------------------------------------------------------

RATINGS = ["PlayerControl", "PlayerDribble", "PlayerMarking", "PlayerSpeed", "PlayerStamina",
           "PlayerShotPower", "PlayerFinishing", "PlayerGoalkeeping"]
COUNTED = ["PlayerControl", "PlayerDribble", "PlayerMarking", "PlayerSpeed", "PlayerStamina",
           "PlayerFinishing"]

# Offsets from a player's base by position, in RATINGS order.
PROFILE = {
    "GK": [-8, -16, -4, -10, -4, -4, -26, 16],
    "DF": [-2, -6, 11, 0, 4, -2, -12, -40],
    "MF": [8, 5, 0, 0, 6, 2, -2, -42],
    "FW": [3, 8, -12, 6, -2, 8, 12, -44],
}

LOW, HIGH = 40, 95

# --- teams ------------------------------------------------------------------------------------
# name, code, names, looks, level 0..1, colours (main, second, third), home pattern, logo shape,
# logo initials.

NATIONS = [
    ("Lusitania", "LUS", "pt", "south", .78, ("#B0122B", "#0F6B3A", "#E8B923"), "plain", "shield", "FL"),
    ("Vera Cruz", "VCZ", "br", "brazil", 1.0, ("#F7D117", "#0B8A3E", "#1F3F99"), "plain", "round", "VC"),
    ("Valdoria", "VAL", "es", "south", .88, ("#C8102E", "#F5C400", "#14213D"), "plain", "shield", "V"),
    ("Platania", "PLT", "ar", "latam", .95, ("#75AADB", "#FFFFFF", "#1B2A4A"), "stripes", "round", "AFP"),
    ("Tolteca", "TOL", "mx", "latam", .60, ("#006847", "#F4F4F4", "#B3122E"), "plain", "round", "T"),
    ("Andesia", "AND", "co", "andes", .64, ("#FCD116", "#1A2C6B", "#C8102E"), "plain", "shield", "A"),
    ("Ventora", "VNT", "it", "south", .84, ("#1A5FB4", "#FFFFFF", "#D4A017"), "plain", "shield", "FV"),
    ("Bellonde", "BLD", "fr", "west", .92, ("#1D2D5C", "#FFFFFF", "#E1251B"), "plain", "round", "B"),
    ("Hohenland", "HOH", "de", "north", .90, ("#F5F5F5", "#111111", "#E2B007"), "plain", "shield", "H"),
    ("Zeelandia", "ZEE", "nl", "north", .74, ("#F36C21", "#13294B", "#FFFFFF"), "plain", "round", "Z"),
    ("Albion", "ALB", "en", "west", .85, ("#FFFFFF", "#0B1F4B", "#C8102E"), "plain", "shield", "A"),
    ("Caledon", "CAL", "sc", "north", .38, ("#1B2A5E", "#FFFFFF", "#6A2C8E"), "plain", "shield", "C"),
    ("Norland", "NRL", "no", "north", .45, ("#BA0C2F", "#00205B", "#FFFFFF"), "plain", "shield", "N"),
    ("Svealand", "SVE", "sv", "north", .48, ("#FECC02", "#006AA7", "#FFFFFF"), "plain", "round", "S"),
    ("Kaleva", "KLV", "fi", "north", .20, ("#FFFFFF", "#003580", "#7FA7D9"), "sleeves", "round", "K"),
    ("Wislania", "WIS", "pl", "east", .50, ("#FFFFFF", "#DC143C", "#1B1B1B"), "halves", "round", "W"),
    ("Vltavia", "VLT", "cs", "east", .42, ("#D7141A", "#11457E", "#FFFFFF"), "plain", "round", "VLT"),
    ("Dalmara", "DAL", "hr", "east", .62, ("#E30613", "#FFFFFF", "#17307A"), "hoops", "shield", "D"),
    ("Achaia", "ACH", "el", "south", .30, ("#0D5EAF", "#FFFFFF", "#D9B24C"), "stripes", "round", "AC"),
    ("Anatolya", "ANA", "tr", "mideast", .47, ("#E30A17", "#FFFFFF", "#1B1B1B"), "plain", "round", "AN"),
    ("Volgaria", "VOL", "ru", "east", .32, ("#FFFFFF", "#0039A6", "#D52B1E"), "sash", "shield", "VG"),
    ("Pannonia", "PAN", "hu", "east", .33, ("#CE2939", "#FFFFFF", "#477050"), "plain", "shield", "P"),
    ("Carpatia", "CRP", "ro", "east", .35, ("#FCD116", "#002B7F", "#CE1126"), "plain", "round", "C"),
    ("Yamato", "YMT", "ja", "asia", .55, ("#1A3C8C", "#FFFFFF", "#BC002D"), "plain", "round", "Y"),
    ("Goryeo", "GOR", "ko", "asia", .50, ("#C60C30", "#111111", "#FFFFFF"), "plain", "shield", "G"),
    ("Qasiria", "QAS", "ab", "mideast", .25, ("#8A1538", "#FFFFFF", "#C9A54A"), "sash", "round", "Q"),
    ("Parsia", "PRS", "fa", "mideast", .34, ("#FFFFFF", "#239F40", "#DA0000"), "plain", "round", "PF"),
    ("Ogunia", "OGU", "yo", "africa", .52, ("#008751", "#FFFFFF", "#F2C12E"), "sleeves", "round", "O"),
    ("Ashanta", "ASH", "ak", "africa", .44, ("#FCD116", "#1B1B1B", "#006B3F"), "plain", "shield", "A"),
    ("Kilimara", "KIL", "sw", "africa", .15, ("#1EB53A", "#1B1B1B", "#00A3DD"), "hoops", "round", "K"),
    ("Sahelia", "SAH", "wo", "africa", .58, ("#00853F", "#FDEF42", "#E31B23"), "plain", "shield", "S"),
    ("Nusaria", "NUS", "id", "seasia", .10, ("#CE1126", "#FFFFFF", "#1B1B1B"), "plain", "round", "N"),
]

CLUBS = [
    ("Atlético Anil", "ATA", .80, ("#1E4DB7", "#FFFFFF", "#F2C230"), "stripes", "shield", "AA"),
    ("Aurora FC", "AUR", .55, ("#F28C28", "#111111", "#FFFFFF"), "plain", "round", "AFC"),
    ("Serrania EC", "SER", .62, ("#1B7A3D", "#FFFFFF", "#111111"), "hoops", "shield", "SEC"),
    ("Cascata FC", "CAS", .40, ("#6EC1E4", "#0D2C6C", "#FFFFFF"), "plain", "round", "CFC"),
    ("Tamarindo EC", "TAM", .35, ("#7B1E3A", "#F2C230", "#FFFFFF"), "halves", "shield", "TEC"),
    ("Ferroviário Brasa", "FBR", .92, ("#C62828", "#111111", "#FFFFFF"), "stripes", "shield", "FB"),
    ("Náutico Maresia", "NAU", .70, ("#FFFFFF", "#D32F2F", "#111111"), "sash", "round", "NM"),
    ("Pedra Lisa", "PED", .86, ("#111111", "#FFFFFF", "#9E9E9E"), "stripes", "shield", "PL"),
    ("Vale Azul FC", "VAZ", .48, ("#0D2C6C", "#79B8E8", "#FFFFFF"), "plain", "round", "VA"),
    ("Ventania SC", "VEN", .30, ("#5B2A86", "#FFFFFF", "#F2C230"), "sash", "shield", "VSC"),
    ("Ipê Dourado", "IPE", 1.0, ("#F4C20D", "#2E7D32", "#FFFFFF"), "plain", "round", "ID"),
    ("Caju Verde", "CAJ", .25, ("#6AB04C", "#C0392B", "#FFFFFF"), "halves", "shield", "CV"),
    ("Jatobá EC", "JAT", .58, ("#0B4F2C", "#E0B83A", "#FFFFFF"), "stripes", "round", "JEC"),
    ("Lagoa Prateada", "LAG", .45, ("#F2F2F2", "#1A2D5A", "#A7B1BD"), "sleeves", "shield", "LP"),
    ("Monte Trovão", "MTR", .66, ("#111111", "#F5C518", "#FFFFFF"), "hoops", "round", "MT"),
    ("Campo Lírio", "CLI", .15, ("#FFFFFF", "#7E57C2", "#F2C230"), "plain", "shield", "CL"),
    ("Turquesa FC", "TUR", .38, ("#1ABC9C", "#0D2C4C", "#FFFFFF"), "sleeves", "round", "TFC"),
    ("Baía Coral", "BAI", .52, ("#FF6F61", "#12305C", "#FFFFFF"), "stripes", "shield", "BC"),
    ("Ouro Velado", "OUR", .75, ("#D4AF37", "#111111", "#FFFFFF"), "sash", "round", "OV"),
    ("Areia Rosa", "ARE", .05, ("#E75480", "#111111", "#FFFFFF"), "plain", "shield", "AR"),
]

# Clubs mostly field home-grown players, with a few from abroad.
CLUB_ORIGINS = [("br", "brazil", 14), ("ar", "latam", 1), ("co", "andes", 1), ("pt", "south", 1),
                ("mx", "latam", .5), ("yo", "africa", .5), ("ak", "africa", .5), ("es", "south", .5)]

PATTERNS = ["plain", "stripes", "hoops", "sash", "halves", "sleeves"]


def seeded(text):
    return random.Random(zlib.crc32(text.encode("utf-8")))


def pick(rng, weights):
    return rng.choices(range(len(weights)), weights=weights)[0]


def rgb(hex_colour):
    return tuple(int(hex_colour[i:i + 2], 16) for i in (1, 3, 5))


def distance(a, b):
    return sum((x - y) ** 2 for x, y in zip(rgb(a), rgb(b))) ** 0.5


def luminance(c):
    r, g, b = rgb(c)
    return (0.299 * r + 0.587 * g + 0.114 * b) / 255


WHITE, DARK = "#FFFFFF", "#1B1B1B"


def kits(rng, colours, home_pattern):
    main, second, third = colours
    home = {"Shirt": main, "Second": second,
            "Shorts": second if distance(second, main) > 120 else (DARK if luminance(main) > .5 else WHITE),
            "Socks": main, "Pattern": home_pattern}
    # The change shirt must read as a different team from across the pitch.
    away_shirt = next(c for c in (second, third, WHITE, DARK) if distance(c, main) > 200)
    away_second = next(c for c in (main, third, second, DARK, WHITE)
                       if c != away_shirt and distance(c, away_shirt) > 120)
    away_pattern = rng.choice([p for p in PATTERNS if p != home_pattern] + ["plain", "plain"])
    away = {"Shirt": away_shirt, "Second": away_second,
            "Shorts": away_shirt if rng.random() < .5 else away_second,
            "Socks": away_shirt, "Pattern": away_pattern}
    return home, away


def logo(shape, colours, initials):
    main, second, third = colours
    # A white main colour on a crest disappears against the menu; lead with the second colour.
    if luminance(main) > .9:
        main, second = second, main
    return {"Shape": shape, "Colors": [main, second, third], "Initials": initials}


SQUAD = ["GK"] + ["DF"] * 4 + ["MF"] * 4 + ["FW"] * 2
BENCH = ["GK", "DF", "MF", "FW", "DF", "MF"]


def squad_numbers(rng, positions):
    taken, numbers = set(), []
    preferred = {"GK": [1], "DF": [2, 3, 4, 5, 6, 13, 14, 15], "MF": [6, 7, 8, 10, 16, 17, 18, 20],
                 "FW": [9, 11, 19, 21, 22]}
    for i, pos in enumerate(positions):
        if i == 11:
            choices = [12, 23]
        elif i > 11:
            choices = list(range(12, 24))
        else:
            choices = preferred[pos]
        free = [n for n in choices if n not in taken] or [n for n in range(2, 100) if n not in taken]
        n = free[0] if i < 11 and pos == "GK" else rng.choice(free[:4] if i < 11 else free)
        taken.add(n)
        numbers.append(n)
    return numbers


def player_name(rng, lang, used):
    """A name whose surname nobody else in the squad has, and whose given name rarely repeats."""
    firsts, lasts = (part.split() for part in NAMES[lang])
    tries = 0
    while True:
        tries += 1
        first, last = rng.choice(firsts), rng.choice(lasts)
        name = f"{last} {first}" if lang in FAMILY_NAME_FIRST else f"{first} {last}"
        if last in used or name in REFUSED or (first in used and tries < 40):
            continue
        used.update((first, last))
        return name


def rating(value):
    return max(LOW, min(HIGH, int(round(value))))


def make_team(rng, name, code, level, colours, pattern, shape, initials, origin):
    size = rng.choice([14, 15, 15, 16])
    positions = SQUAD + BENCH[:size - 11]
    numbers = squad_numbers(rng, positions)
    used = set()
    base = 58 + 21 * level
    players = []
    for i, pos in enumerate(positions):
        lang, looks = origin(rng)
        look = LOOKS[looks]
        own = base + rng.gauss(0, 3) - (3 if i >= 11 else 0)
        values = [rating(own + off + rng.gauss(0, 5)) for off in PROFILE[pos]]
        p = {
            "PlayerName": player_name(rng, lang, used),
            "PlayerNumber": numbers[i],
            "PlayerPosition": pos,
            "IsLeftHanded": rng.random() < .25,
            "PlayerSkinColor": pick(rng, look["skin"]),
            "PlayerEyesColor": pick(rng, look["eyes"]),
            "PlayerHairType": pick(rng, HAIR_TYPES),
            "PlayerHairColor": pick(rng, look["hair"]),
        }
        p.update(zip(RATINGS, values))
        players.append(p)
    home, away = kits(rng, colours, pattern)
    captain = rng.choice([0, 2, 3, 5, 6, 6, 7, 7, 9, 10])
    return {"TeamName": name, "TeamCode": code, "HomeKit": home, "AwayKit": away,
            "Logo": logo(shape, colours, initials), "PlayerCaptainID": captain, "Players": players}


def strength(team, count=11):
    ps = [p for p in team["Players"] if p.get("Active", True)][:count]
    return sum(sum(p[k] for k in COUNTED) // 6 for p in ps) / len(ps)


def cup():
    teams = []
    for name, code, lang, looks, level, colours, pattern, shape, initials in NATIONS:
        rng = seeded("cup " + name)
        teams.append(make_team(rng, name, code, level, colours, pattern, shape, initials,
                               lambda r, lang=lang, looks=looks: (lang, looks)))
    # Groups are four consecutive teams: give each group one team from each quarter of the field.
    ranked = sorted(teams, key=strength, reverse=True)
    pots = [ranked[i * 8:(i + 1) * 8] for i in range(4)]
    rng = seeded("cup draw")
    for pot in pots[1:]:
        rng.shuffle(pot)
    return [pots[p][g] for g in range(8) for p in range(4)]


def league():
    teams = []
    weights = [w for _, _, w in CLUB_ORIGINS]
    for name, code, level, colours, pattern, shape, initials in CLUBS:
        rng = seeded("league " + name)

        def origin(r):
            lang, looks, _ = r.choices(CLUB_ORIGINS, weights=weights)[0]
            return lang, looks
        teams.append(make_team(rng, name, code, level, colours, pattern, shape, initials, origin))
    return teams


def dump(teams):
    """Pretty JSON with one line per kit, logo and player, so a squad reads as a table."""
    def one_line(value):
        return json.dumps(value, ensure_ascii=False, separators=(", ", ": "))

    out = ['{', '  "Teams": [']
    for ti, t in enumerate(teams):
        out.append('    {')
        fields = [f'"TeamName": {one_line(t["TeamName"])}', f'"TeamCode": {one_line(t["TeamCode"])}',
                  f'"HomeKit": {one_line(t["HomeKit"])}', f'"AwayKit": {one_line(t["AwayKit"])}',
                  f'"Logo": {one_line(t["Logo"])}', f'"PlayerCaptainID": {t["PlayerCaptainID"]}']
        out.extend(f'      {f},' for f in fields)
        out.append('      "Players": [')
        for pi, p in enumerate(t["Players"]):
            out.append(f'        {one_line(p)}' + (',' if pi < len(t["Players"]) - 1 else ''))
        out.append('      ]')
        out.append('    }' + (',' if ti < len(teams) - 1 else ''))
    out.append('  ]')
    out.append('}')
    return "\n".join(out) + "\n"


def report(label, teams):
    values = [strength(t) for t in teams]
    whole = [strength(t, 99) for t in teams]
    print(f"{label}: {len(teams)} teams, strength {min(values):.2f} to {max(values):.2f} "
          f"(spread {max(values) - min(values):.2f}; whole squads {max(whole) - min(whole):.2f})")
    for t, v in sorted(zip(teams, values), key=lambda x: -x[1]):
        print(f"  {t['TeamCode']} {v:6.2f}  {t['TeamName']}")


def main():
    check = "--check" in sys.argv[1:]
    data = {"cup.json": cup(), "league.json": league()}
    for file, teams in data.items():
        report(file, teams)
        if not check:
            os.makedirs(OUT_DIR, exist_ok=True)
            with open(os.path.join(OUT_DIR, file), "w", encoding="utf-8", newline="\n") as f:
                f.write(dump(teams))
            json.loads(open(os.path.join(OUT_DIR, file), encoding="utf-8").read())


if __name__ == "__main__":
    main()
