#!/usr/bin/env python3
"""Screenshots of the shipped texts in every language, to look at the type by eye.

For each language file in content/Resources/localization it copies content/ to a scratch folder,
puts the file's texts on the splash (three sizes, one line turned) and runs the program under Xvfb
for a few frames, saving OUT/text-<code>.png. Needs xvfb-run and a built program
(dotnet build Vextrane.slnx). Usage: tools/text-screenshots.py [OUT] (default /tmp/vextrane-text).
"""
import glob, json, os, shutil, subprocess, sys, tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
IDS = ["language_name", "start", "settings", "about", "music", "sound", "language"]

def read_texts(path):
    """The entries of a language file: id=text lines, and <multiple> blocks joined by line breaks."""
    texts, block = {}, None
    for line in open(path, encoding="utf-8").read().split("\n"):
        if line.startswith("#"): continue
        if line.startswith("<multiple>"): block = []; continue
        if line.startswith("</multiple>"):
            if block: key, _, first = block[0].partition("="); texts.setdefault(key, "\n".join([first] + block[1:]))
            block = None; continue
        if block is not None: block.append(line); continue
        if "=" in line: key, _, text = line.partition("="); texts.setdefault(key, text)
    return texts

def text_object(name, text, y, size, rotation=0):
    return f"""      - name: {name}
        transform: {{ position: [0, {y}, 0], rotation: [0, 0, {rotation}] }}
        components:
          - type: TextRenderer
            text: {json.dumps(text, ensure_ascii=False)}
            font: fonts/NotoSans-Regular
            fontSize: {size}
            sortingLayerName: Foreground
"""

def main(out):
    os.makedirs(out, exist_ok=True)
    program = os.path.join(ROOT, "src/Vextrane/bin/Debug/net10.0/Vextrane.dll")
    scratch = tempfile.mkdtemp(prefix="vextrane-text-")
    content = os.path.join(scratch, "content")
    shutil.copytree(os.path.join(ROOT, "content"), content)
    scene = os.path.join(content, "Scenes/splashscreens.scene.yaml")
    original = open(os.path.join(ROOT, "content/Scenes/splashscreens.scene.yaml"), encoding="utf-8").read()
    for path in sorted(glob.glob(os.path.join(ROOT, "content/Resources/localization/lang-*.txt"))):
        code = os.path.basename(path)[5:-4]
        texts = read_texts(path)
        words = " · ".join(texts[i] for i in IDS[1:])
        extra = (text_object("t-name", texts["language_name"], 3.6, 0.8)
                 + text_object("t-words", words, 2.6, 0.35)
                 + text_object("t-about", texts["about_text"], -0.4, 0.5)
                 + text_object("t-small", texts["about_text"].replace("\n", " "), -4.2, 0.22)
                 + text_object("t-turned", texts["settings"], 1.2, 0.4, rotation=12))
        open(scene, "w", encoding="utf-8").write(original.rstrip("\n") + "\n" + extra)
        shot = os.path.join(out, f"text-{code}.png")
        subprocess.run(["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", "dotnet", program, "--content", content,
                        "--data", os.path.join(scratch, "data"), "--frames", "60", "--screenshot", shot],
                       check=True, stdout=subprocess.DEVNULL)
        print(shot)
    shutil.rmtree(scratch)

if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else "/tmp/vextrane-text")
