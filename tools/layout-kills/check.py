import json, os, sys, glob
# Checks a data folder after a killed layout save: every layout whole with a whole picture; after the next start also
# no temporary file and no picture without its layout. usage: check.py DATA_DIR before|after
d = sys.argv[1]; phase = sys.argv[2]
lay = os.path.join(d, "layouts")
bad = []
n_layouts = 0
if os.path.isdir(lay):
    for f in sorted(os.listdir(lay)):
        p = os.path.join(lay, f)
        if f.endswith(".json"):
            n_layouts += 1
            try:
                doc = json.load(open(p, encoding="utf-8"))
                assert isinstance(doc.get("units"), list)
            except Exception as e:
                bad.append(f"torn {f}: {e}")
            png = p[:-5] + ".png"
            if not os.path.exists(png): bad.append(f"no picture for {f}")
            else:
                b = open(png, "rb").read()
                if not (b[:8] == b"\x89PNG\r\n\x1a\n" and b[-12:] == b"\x00\x00\x00\x00IEND\xaeB`\x82"): bad.append(f"torn picture {f}")
        if phase == "after" and f.endswith(".png") and not os.path.exists(p[:-4] + ".json"): bad.append(f"lone picture {f}")
temps = [p for p in glob.glob(os.path.join(d, "**", "*"), recursive=True) if ".tmp" in os.path.basename(p)]
if phase == "after" and temps: bad.append(f"temp files left: {temps}")
print(f"{phase}: layouts={n_layouts} temps={len(temps)} problems={len(bad)} {'; '.join(bad)}")
sys.exit(1 if bad else 0)
