#!/usr/bin/env python3
"""Writes the game's text tables (src/Game/Resources/Localization/Text/<lang>.json) from the table below.

Every key has a text in every language; run this after editing the table, and commit the JSON it writes.
"""
import json
import os

LANGS = ["en", "ru", "de", "fr", "es", "ar"]

# key: (en, ru, de, fr, es, ar)
TEXTS = {
    "Common.AppName": ("Planet Doctor", "Доктор Планеты", "Planetendoktor", "Docteur Planète", "Doctor Planeta", "طبيب الكوكب"),
    "Common.Allert.Attention": ("Attention", "Внимание", "Achtung", "Attention", "Atención", "انتباه"),
    "InternetLost.Transition": ("No internet connection. Please connect and try again.", "Нет подключения к интернету. Подключитесь и попробуйте снова.", "Keine Internetverbindung. Bitte verbinde dich und versuche es noch einmal.", "Pas de connexion Internet. Connecte-toi et réessaie.", "No hay conexión a internet. Conéctate e inténtalo de nuevo.", "لا يوجد اتصال بالإنترنت. يرجى الاتصال والمحاولة مرة أخرى."),
    "InternetLost.Transition.WatchAds": ("No internet connection. Connect to watch the video.", "Нет подключения к интернету. Подключитесь, чтобы посмотреть видео.", "Keine Internetverbindung. Verbinde dich, um das Video anzusehen.", "Pas de connexion Internet. Connecte-toi pour regarder la vidéo.", "No hay conexión a internet. Conéctate para ver el vídeo.", "لا يوجد اتصال بالإنترنت. اتصل لمشاهدة الفيديو."),
    "Common.Allert.CloseApp.Body": ("Do you want to close the game?", "Закрыть игру?", "Möchtest du das Spiel beenden?", "Veux-tu fermer le jeu ?", "¿Quieres cerrar el juego?", "هل تريد إغلاق اللعبة؟"),
    "Common.Allert.CloseApp.Yes": ("Yes", "Да", "Ja", "Oui", "Sí", "نعم"),
    "Common.Allert.CloseApp.No": ("No", "Нет", "Nein", "Non", "No", "لا"),
    "Popup.ParentalControl.Title": ("For grown-ups", "Для взрослых", "Für Erwachsene", "Pour les grands", "Para adultos", "للكبار"),
    "Popup.ParentalControl.Hint": ("Tap the numbers in this order:", "Нажмите на цифры в таком порядке:", "Tippe die Zahlen in dieser Reihenfolge an:", "Touche les chiffres dans cet ordre :", "Toca los números en este orden:", "اضغط على الأرقام بهذا الترتيب:"),
    "Popup.Rate.CloseWarning": ("Close without rating?", "Закрыть без оценки?", "Ohne Bewertung schließen?", "Fermer sans noter ?", "¿Cerrar sin valorar?", "إغلاق دون تقييم؟"),
    "Popup.Rate.CloseWarning.NoButton": ("No", "Нет", "Nein", "Non", "No", "لا"),
    "Popup.Rate.CloseWarning.YesButton": ("Yes", "Да", "Ja", "Oui", "Sí", "نعم"),
    "Feedback.Mail.Title": ("{0}: {1} v{2} ({3})",) * 6,
    "Feedback.Mail.Rate": ("Rating", "Оценка", "Bewertung", "Note", "Valoración", "تقييم"),
    "Feedback.Mail.Feedback": ("Feedback", "Отзыв", "Rückmeldung", "Avis", "Comentarios", "ملاحظات"),
    "Feedback.Mail.Body": (
        "{0}\n\n---\nDevice: {1}\nNetwork: {2}\nOS: {3}\nLanguage: {4}\nTime: {5}",
        "{0}\n\n---\nУстройство: {1}\nСеть: {2}\nОС: {3}\nЯзык: {4}\nВремя: {5}",
        "{0}\n\n---\nGerät: {1}\nNetzwerk: {2}\nBetriebssystem: {3}\nSprache: {4}\nZeit: {5}",
        "{0}\n\n---\nAppareil : {1}\nRéseau : {2}\nSystème : {3}\nLangue : {4}\nHeure : {5}",
        "{0}\n\n---\nDispositivo: {1}\nRed: {2}\nSistema: {3}\nIdioma: {4}\nHora: {5}",
        "{0}\n\n---\nالجهاز: {1}\nالشبكة: {2}\nالنظام: {3}\nاللغة: {4}\nالوقت: {5}"),
    "Service.Push.Day01_var1": ("Your friends on the planet miss you!", "Друзья на планете скучают по тебе!", "Deine Freunde auf dem Planeten vermissen dich!", "Tes amis de la planète pensent à toi !", "¡Tus amigos del planeta te echan de menos!", "أصدقاؤك على الكوكب يشتاقون إليك!"),
    "Service.Push.Day01_var2": ("Someone needs a doctor!", "Кому-то нужен доктор!", "Jemand braucht einen Doktor!", "Quelqu'un a besoin d'un docteur !", "¡Alguien necesita un médico!", "شخص ما يحتاج إلى طبيب!"),
    "Service.Push.Day03_var1": ("A new patient is waiting.", "Новый пациент ждёт.", "Ein neuer Patient wartet.", "Un nouveau patient t'attend.", "Un nuevo paciente te espera.", "مريض جديد في الانتظار."),
    "Service.Push.Day03_var2": ("The crew is ready to fly!", "Команда готова к полёту!", "Die Crew ist startklar!", "L'équipage est prêt à s'envoler !", "¡La tripulación está lista para volar!", "الطاقم جاهز للطيران!"),
    "Service.Push.Day07_var1": ("Presents are waiting on the planet!", "На планете ждут подарки!", "Auf dem Planeten warten Geschenke!", "Des cadeaux t'attendent sur la planète !", "¡Hay regalos esperando en el planeta!", "الهدايا تنتظرك على الكوكب!"),
    "Service.Push.Day07_var2": ("Come and play with the crew!", "Приходи играть с командой!", "Komm und spiel mit der Crew!", "Viens jouer avec l'équipage !", "¡Ven a jugar con la tripulación!", "تعال والعب مع الطاقم!"),
    "Service.Push.Day14_var1": ("Let's heal someone today!", "Давай сегодня кого-нибудь вылечим!", "Lass uns heute jemanden gesund machen!", "Soignons quelqu'un aujourd'hui !", "¡Curemos a alguien hoy!", "لنعالج أحدًا اليوم!"),
    "Service.Push.Day14_var2": ("The garden is blooming!", "Сад расцвёл!", "Der Garten blüht!", "Le jardin est en fleurs !", "¡El jardín está en flor!", "الحديقة تزهر!"),
    "Service.Push.Day21_var1": ("Your doctor's bag is ready!", "Докторский чемоданчик готов!", "Deine Doktortasche ist bereit!", "Ta trousse de docteur est prête !", "¡Tu maletín de médico está listo!", "حقيبة الطبيب جاهزة!"),
    "Service.Push.Day21_var2": ("The planet needs its doctor!", "Планете нужен её доктор!", "Der Planet braucht seinen Doktor!", "La planète a besoin de son docteur !", "¡El planeta necesita a su médico!", "الكوكب يحتاج إلى طبيبه!"),
    "Popup.Settings.Title": ("Settings", "Настройки", "Einstellungen", "Réglages", "Ajustes", "الإعدادات"),
    "Popup.Settings.Sound": ("Sounds", "Звуки", "Geräusche", "Sons", "Sonidos", "الأصوات"),
    "Popup.Settings.Music": ("Music", "Музыка", "Musik", "Musique", "Música", "الموسيقى"),
    "Popup.Settings.Voice": ("Voice", "Голос", "Stimme", "Voix", "Voz", "الصوت"),
    "Popup.Settings.Language": ("Language", "Язык", "Sprache", "Langue", "Idioma", "اللغة"),
    "Popup.Settings.PrivacyPolicy": ("Privacy policy", "Политика конфиденциальности", "Datenschutz", "Confidentialité", "Privacidad", "سياسة الخصوصية"),
    "Popup.Settings.TermsOfUse": ("Terms of use", "Условия использования", "Nutzungsbedingungen", "Conditions d'utilisation", "Condiciones de uso", "شروط الاستخدام"),
    "Popup.Settings.Feedback": ("Write to us", "Напишите нам", "Schreib uns", "Écris-nous", "Escríbenos", "راسلنا"),
    "Popup.Settings.Rate": ("Rate the game", "Оценить игру", "Spiel bewerten", "Noter le jeu", "Valorar el juego", "قيّم اللعبة"),
    "Popup.Settings.VideoChannel": ("Our videos", "Наши видео", "Unsere Videos", "Nos vidéos", "Nuestros vídeos", "فيديوهاتنا"),
    "Popup.Settings.MoreGames": ("More games", "Ещё игры", "Mehr Spiele", "Plus de jeux", "Más juegos", "المزيد من الألعاب"),
    "Popup.Language.Title": ("Language", "Язык", "Sprache", "Langue", "Idioma", "اللغة"),
    "Popup.Language.en": ("English",) * 6,
    "Popup.Language.ru": ("Русский",) * 6,
    "Popup.Language.de": ("Deutsch",) * 6,
    "Popup.Language.fr": ("Français",) * 6,
    "Popup.Language.es": ("Español",) * 6,
    "Popup.Language.ar": ("العربية",) * 6,
    "Popup.ConfirmExit.Question": ("Stop and go back?", "Закончить и вернуться?", "Aufhören und zurück?", "Arrêter et revenir ?", "¿Parar y volver?", "التوقف والرجوع؟"),
    "Popup.ConfirmExit.Yes": ("Go back", "Назад", "Zurück", "Revenir", "Volver", "رجوع"),
    "Popup.ConfirmExit.No": ("Keep playing", "Играть дальше", "Weiterspielen", "Continuer à jouer", "Seguir jugando", "متابعة اللعب"),
    "Popup.Win.Continue": ("Continue", "Дальше", "Weiter", "Continuer", "Continuar", "متابعة"),
    "Popup.EarthGift.Continue": ("Continue", "Дальше", "Weiter", "Continuer", "Continuar", "متابعة"),
    "Popup.ParentalControl.Open": ("Then tap the padlock to go on.", "Затем нажмите на замок, чтобы продолжить.", "Tippe dann auf das Schloss, um weiterzugehen.", "Touche ensuite le cadenas pour continuer.", "Luego toca el candado para continuar.", "ثم اضغط على القفل للمتابعة."),
    "Popup.Rate.Hint": ("Tap a face to tell us.", "Нажмите на лицо, чтобы ответить.", "Tippe auf ein Gesicht, um es uns zu sagen.", "Touche un visage pour nous le dire.", "Toca una cara para decírnoslo.", "اضغط على وجه لتخبرنا."),
    "Popup.Rate.Feedback.Hint": ("Send opens your mail with this text for us.", "«Отправить» откроет почту с этим текстом для нас.", "„Senden“ öffnet deine Mail mit diesem Text an uns.", "« Envoyer » ouvre ton courriel avec ce texte pour nous.", "«Enviar» abre tu correo con este texto para nosotros.", "زر الإرسال يفتح بريدك مع هذا النص لنا."),
    "AgeGate.Reset": ("Clear", "Стереть", "Löschen", "Effacer", "Borrar", "مسح"),
    "AgeGate.Accept": ("Done", "Готово", "Fertig", "Valider", "Listo", "تم"),
    "Popup.Language.Hint": ("Tap a language to play in it.", "Нажмите на язык, чтобы играть на нём.", "Tippe auf eine Sprache, um darin zu spielen.", "Touche une langue pour jouer avec.", "Toca un idioma para jugar en él.", "اضغط على لغة لتلعب بها."),
    "Popup.Win.Title": ("Well done!", "Молодец!", "Gut gemacht!", "Bravo !", "¡Muy bien!", "أحسنت!"),
    "Popup.EarthGift.Title": ("A new present!", "Новый подарок!", "Ein neues Geschenk!", "Un nouveau cadeau !", "¡Un regalo nuevo!", "هدية جديدة!"),
    "Popup.Rate.Question": ("Do you like the game?", "Тебе нравится игра?", "Gefällt dir das Spiel?", "Tu aimes le jeu ?", "¿Te gusta el juego?", "هل تحب اللعبة؟"),
    "Popup.Rate.Feedback.Title": ("Tell us what to improve", "Расскажите, что улучшить", "Sag uns, was wir besser machen können", "Dis-nous quoi améliorer", "Cuéntanos qué mejorar", "أخبرنا بما يمكن تحسينه"),
    "Popup.Rate.Feedback.Placeholder": ("Type here…", "Пишите здесь…", "Hier schreiben…", "Écris ici…", "Escribe aquí…", "اكتب هنا…"),
    "Popup.Rate.Feedback.Send": ("Send", "Отправить", "Senden", "Envoyer", "Enviar", "إرسال"),
    "Popup.Push.Title": ("Reminders", "Напоминания", "Erinnerungen", "Rappels", "Recordatorios", "التذكيرات"),
    "Popup.Push.Body": ("May we remind you when friends need help?", "Можно напоминать, когда друзьям нужна помощь?", "Dürfen wir dich erinnern, wenn Freunde Hilfe brauchen?", "Pouvons-nous te prévenir quand des amis ont besoin d'aide ?", "¿Te avisamos cuando tus amigos necesiten ayuda?", "هل نذكّرك عندما يحتاج الأصدقاء إلى المساعدة؟"),
    "Popup.Push.Yes": ("Yes", "Да", "Ja", "Oui", "Sí", "نعم"),
    "Popup.Push.No": ("No", "Нет", "Nein", "Non", "No", "لا"),
    "TermsOfUse.Title": ("Welcome!", "Добро пожаловать!", "Willkommen!", "Bienvenue !", "¡Bienvenido!", "مرحبًا!"),
    "TermsOfUse.Body": ("Please read our terms of use and privacy policy.", "Пожалуйста, прочитайте условия использования и политику конфиденциальности.", "Bitte lies unsere Nutzungsbedingungen und Datenschutzhinweise.", "Merci de lire nos conditions d'utilisation et notre politique de confidentialité.", "Lee nuestras condiciones de uso y la política de privacidad.", "يرجى قراءة شروط الاستخدام وسياسة الخصوصية."),
    "TermsOfUse.Privacy": ("Privacy policy", "Политика конфиденциальности", "Datenschutz", "Confidentialité", "Privacidad", "سياسة الخصوصية"),
    "TermsOfUse.Terms": ("Terms of use", "Условия использования", "Nutzungsbedingungen", "Conditions d'utilisation", "Condiciones de uso", "شروط الاستخدام"),
    "TermsOfUse.Accept": ("Accept", "Принять", "Annehmen", "Accepter", "Aceptar", "موافق"),
    "AgeGate.Title": ("How old are you?", "Сколько тебе лет?", "Wie alt bist du?", "Quel âge as-tu ?", "¿Cuántos años tienes?", "كم عمرك؟"),
    "Consent.Title": ("Your choice", "Ваш выбор", "Deine Wahl", "Ton choix", "Tu elección", "اختيارك"),
    "Consent.Body": ("May we show ads made for you?", "Можно показывать рекламу, подобранную для вас?", "Dürfen wir Werbung zeigen, die zu dir passt?", "Pouvons-nous afficher des publicités adaptées ?", "¿Podemos mostrarte anuncios pensados para ti?", "هل يمكننا عرض إعلانات مخصصة لك؟"),
    "Consent.Yes": ("Yes", "Да", "Ja", "Oui", "Sí", "نعم"),
    "Consent.No": ("No", "Нет", "Nein", "Non", "No", "لا"),
    "Consent.Agreed": ("Thank you!", "Спасибо!", "Danke!", "Merci !", "¡Gracias!", "شكرًا!"),
    "Consent.Declined": ("Okay, no personal ads.", "Хорошо, без персональной рекламы.", "Okay, keine persönliche Werbung.", "D'accord, pas de publicité personnalisée.", "Vale, sin anuncios personalizados.", "حسنًا، بدون إعلانات مخصصة."),
    "Consent.Continue": ("Continue", "Продолжить", "Weiter", "Continuer", "Continuar", "متابعة"),
    "Crosspromo.Get": ("Get", "Скачать", "Holen", "Obtenir", "Obtener", "احصل"),
}

DIGITS = {
    "en": "zero one two three four five six seven eight nine",
    "ru": "ноль один два три четыре пять шесть семь восемь девять",
    "de": "null eins zwei drei vier fünf sechs sieben acht neun",
    "fr": "zéro un deux trois quatre cinq six sept huit neuf",
    "es": "cero uno dos tres cuatro cinco seis siete ocho nueve",
    "ar": "صفر واحد اثنان ثلاثة أربعة خمسة ستة سبعة ثمانية تسعة",
}


def main() -> None:
    root = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Game", "Resources", "Localization")
    text_dir = os.path.join(root, "Text")
    os.makedirs(text_dir, exist_ok=True)
    for i, lang in enumerate(LANGS):
        values = {}
        for key, texts in TEXTS.items():
            if len(texts) != len(LANGS):
                raise SystemExit(f"{key}: {len(texts)} texts for {len(LANGS)} languages")
            values[key] = texts[i]
        for d, word in enumerate(DIGITS[lang].split()):
            values[f"Popup.ParentalControl.{d}"] = word
        with open(os.path.join(text_dir, f"{lang}.json"), "w", encoding="utf-8", newline="\n") as f:
            json.dump({"LanguageCode": lang, "TextValues": dict(sorted(values.items()))}, f, ensure_ascii=False, indent=2)
            f.write("\n")
    settings_dir = os.path.join(root, "Settings")
    os.makedirs(settings_dir, exist_ok=True)
    with open(os.path.join(settings_dir, "LanguagesSettings.json"), "w", encoding="utf-8", newline="\n") as f:
        json.dump({"DefaultLanguageCode": "en", "AutoDetectLanguage": False, "SupportedLanguages": LANGS}, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()
