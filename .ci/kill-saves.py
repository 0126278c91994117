#!/usr/bin/env python3
"""Kills the game with SIGKILL at seeded random moments while it plays, always on the same save folder, then
checks that the save store passes SQLite's integrity check, was never set aside as damaged, and that a clean
start reads it without an error. Usage: kill-saves.py BULWARK_DLL SAVE_DIR [KILLS] [SEED]
"""
import json
import os
import random
import sqlite3
import subprocess
import sys
import time

bulwark, save = sys.argv[1], sys.argv[2]
kills = int(sys.argv[3]) if len(sys.argv) > 3 else 20
rng = random.Random(int(sys.argv[4]) if len(sys.argv) > 4 else 19)
os.makedirs(save, exist_ok=True)

killed = 0
for n in range(kills):
    play = subprocess.Popen(
        ["dotnet", bulwark, "--headless", "--save-dir", save, "--level", "1", "--autoplay", "--frames", "1000000",
         "--timeout-seconds", "120"],
        stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    # A headless battle of level 1 lasts well under a second: the kills fall in the start-up, the battle and the
    # results that write the victory into the save.
    time.sleep(rng.uniform(0.2, 1.5))
    if play.poll() is None:
        play.kill()
        killed += 1
    play.wait()

failures = []
store = os.path.join(save, "save.db")
with sqlite3.connect(f"file:{store}?mode=ro", uri=True) as db:
    verdict = db.execute("PRAGMA integrity_check").fetchone()[0]
    keys = db.execute("SELECT COUNT(*) FROM settings").fetchone()[0]
if verdict != "ok":
    failures.append(f"integrity check: {verdict}")
aside = [f for f in os.listdir(save) if ".damaged-" in f]
if aside:
    failures.append(f"the store was set aside as damaged: {aside}")

start = subprocess.run(["dotnet", bulwark, "--headless", "--save-dir", save, "--frames", "300", "--timeout-seconds", "60",
                        "--report", "-"], capture_output=True, text=True, timeout=120)
try:
    report = json.loads(start.stdout)
    if start.returncode != 0 or report["errors"] != 0:
        failures.append(f"the clean start ended with exit {start.returncode} and {report['errors']} error(s):\n{start.stderr}")
except (json.JSONDecodeError, KeyError) as e:
    failures.append(f"the clean start's report is not JSON ({e}); exit {start.returncode}:\n{start.stderr}")

for failure in failures:
    print("FAILED:", failure)
print(f"kill: {killed} of {kills} runs killed during play; integrity check '{verdict}', {keys} keys; "
      f"{'a clean start read the save' if not failures else 'FAILED'}")
sys.exit(1 if failures else 0)
