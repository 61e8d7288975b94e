#!/usr/bin/env python3
"""Kills the game with SIGKILL at random moments of runs that save, and checks the saves after each.

Each round starts the game headless on one data folder (first start, online-time ticks, and every
few rounds a daily reset, forced by moving the stored sign-in day back one day), kills it after a
random time, then checks that every save deciphers and parses, that nothing was kept aside as
damaged, that a batch of saves the kill interrupted after its commit record can be completed (every
file the record lists is there), and that level, gold, diamonds, weapons and roles are what they
were. A last clean run must end with exit code 0 and leave no commit record or temporary file.

    python3 tools/kill-saves.py [--rounds 30] [--battles 10] [--seed N] [--no-build]

Then each battle round copies a started data folder, opens the developer victory scene and kills it
inside the battle end's batch of saves (moments after its first file appears); the next start must
hold all of that end (the stage recorded and its chest given) or none of it.
"""
import argparse
import base64
import json
import os
import random
import shutil
import signal
import subprocess
import sys
import tempfile
import time
from pathlib import Path

from cryptography.hazmat.primitives import padding
from cryptography.hazmat.primitives.ciphers import Cipher, algorithms, modes

ROOT = Path(__file__).resolve().parent.parent
BIN = ROOT / "src/Squadfall.Desktop/bin/Release/net10.0"
BOM = b"\xef\xbb\xbf"
PROFILE = "PlayerDataManage.json"
COMMIT = ".SaveBatch.commit"
STAGES = "StageDataManage.json"
MAIL = "MailDataManage.json"
CHESTS = "ChestDataManage.json"
WEAPONS = "WeaponDataManage.json"
ROLES = "RolesDataManage.json"
# Outside hosts are blanked, so the runs reach nothing beyond this machine.
QUIET = {f"SQUADFALL_{name.upper()}": "" for name in
         ["NtpDefaultServers", "TimeCheckServers", "TimeCheatServer", "TimeServiceUrl", "PublisherApi", "KestrunHost"]}


def cipher_key():
    key = os.environ.get("SQUADFALL_SAVECIPHERKEY")
    if key is None:
        key = json.loads((BIN / "content/settings.json").read_text())["saveCipherKey"]
    return key.encode()


def decipher(path, key):
    raw = path.read_bytes()
    raw = raw[len(BOM):] if raw.startswith(BOM) else raw
    decryptor = Cipher(algorithms.AES(key), modes.ECB()).decryptor()
    padded = decryptor.update(base64.b64decode(raw.strip(), validate=True)) + decryptor.finalize()
    unpadder = padding.PKCS7(128).unpadder()
    return json.loads((unpadder.update(padded) + unpadder.finalize()).decode("utf-8"))


def encipher(path, record, key):
    padder = padding.PKCS7(128).padder()
    data = padder.update(json.dumps(record, ensure_ascii=False, separators=(",", ":")).encode()) + padder.finalize()
    encryptor = Cipher(algorithms.AES(key), modes.ECB()).encryptor()
    text = base64.b64encode(encryptor.update(data) + encryptor.finalize())
    path.write_bytes(BOM + text)


def holdings(folder, key):
    """What the player owns, or None before the first start has written it."""
    if not all((folder / name).exists() for name in (PROFILE, WEAPONS, ROLES)):
        return None
    profile = decipher(folder / PROFILE, key)
    weapons = sorted((w.get("Index"), w.get("Id"), w.get("Level")) for w in decipher(folder / WEAPONS, key))
    roles = decipher(folder / ROLES, key)
    return {
        "level": profile["Level"], "gold": profile["Gold"], "diamonds": profile["Diamonds"],
        "weapons": weapons, "roles": json.dumps(roles, sort_keys=True),
    }


def check(folder, key):
    """The problems found in the data folder: saves that do not read, files kept aside, a batch that cannot be completed."""
    problems = []
    if (folder / COMMIT).exists():
        for line in (folder / COMMIT).read_text().splitlines():
            temporary, _, target = line.partition("\t")
            if not (folder / temporary).exists() and not (folder / target).exists():
                problems.append(f"{COMMIT} lists {temporary} for {target}, and neither is there")
    for path in sorted(folder.iterdir()):
        if path.name.endswith(".damaged"):
            problems.append(f"{path.name} was kept aside as damaged")
        elif path.suffix == ".json" and not path.name.startswith("."):
            try:
                json.loads(path.read_text()) if path.name == "StoredSettings.json" else decipher(path, key)
            except Exception as e:  # any way of not reading is a finding
                problems.append(f"{path.name} does not read: {e}")
    return problems


def batch_file(name):
    return name == COMMIT or (name.endswith(".tmp") and name.startswith(".") and ".json." in name and "StoredSettings" not in name)


def run(folder, seconds=None, frames=None, extra=(), inside_batch=None, first=batch_file):
    """Runs the game; kills it after `seconds`, or `inside_batch` seconds after a file that `first` picks appears."""
    args = [str(BIN / "Squadfall"), "--headless", "--data-dir", str(folder), *extra]
    if frames:
        args += ["--frames", str(frames)]
    env = {**os.environ, **QUIET}
    process = subprocess.Popen(args, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
    if seconds is None and inside_batch is None:
        _, err = process.communicate(timeout=600)
        return process.returncode, err.decode(errors="replace")
    if inside_batch is None:
        time.sleep(seconds)
    else:
        # A batch's files are written beside the saves first: the kill lands among its flushes, its commit record or its renames.
        deadline = time.monotonic() + 30
        while process.poll() is None and time.monotonic() < deadline and not any(first(name) for name in os.listdir(folder)):
            pass
        time.sleep(inside_batch)
    process.send_signal(signal.SIGKILL)
    process.wait()
    return None, ""


def battle_result(folder, key):
    """Whether the won stage is recorded, and whether its chest was given: one batch writes both."""
    stages = decipher(folder / STAGES, key) if (folder / STAGES).exists() else []
    chests = decipher(folder / CHESTS, key) if (folder / CHESTS).exists() else []
    return any(s.get("stage_id") == 1001 for s in stages), len(chests) > 0


def battle_rounds(rounds, rng, key):
    """Kills the developer victory scene inside its battle's end; the next start must leave all of that end or none."""
    base = Path(tempfile.mkdtemp(prefix="squadfall-kill-battle-"))
    run(base, frames=120)
    failures = 0
    for round_ in range(1, rounds + 1):
        folder = Path(tempfile.mkdtemp(prefix="squadfall-kill-battle-"))
        shutil.copytree(base, folder, dirs_exist_ok=True)
        delay = rng.uniform(0, 0.03)
        # The end's batch writes the profile first and the mail next, which nothing else in that scene writes.
        run(folder, extra=["--dev", "--scene", "HudDevVictory"], inside_batch=delay, first=lambda name: name.startswith(f".{MAIL}."))
        left = [name for name in os.listdir(folder) if batch_file(name)]
        state = f"{sum(name != COMMIT for name in left)} new file(s) beside the saves" + (", its commit record" if COMMIT in left else "")
        code, err = run(folder, frames=30)
        problems = check(folder, key)
        stage, chest = battle_result(folder, key)
        if stage != chest:
            problems.append(f"torn battle end: stage recorded {stage}, chest given {chest}")
        if code != 0:
            problems.append(f"the next start ended with code {code}: {err.strip().splitlines()[-1:]}")
        outcome = "all of it" if stage else "none of it"
        print(f"battle {round_:2}: killed {delay * 1000:.1f} ms after the end's batch began ({state}): "
              + ("; ".join(problems) if problems else f"the next start has {outcome}"))
        failures += bool(problems)
        shutil.rmtree(folder)
    shutil.rmtree(base)
    return failures


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--rounds", type=int, default=30)
    parser.add_argument("--seed", type=int, default=int(time.time()))
    parser.add_argument("--battles", type=int, default=10)
    parser.add_argument("--no-build", action="store_true")
    options = parser.parse_args()
    if not options.no_build:
        subprocess.run(["dotnet", "build", str(ROOT / "src/Squadfall.Desktop"), "-c", "Release"], check=True, stdout=subprocess.DEVNULL)

    rng = random.Random(options.seed)
    key = cipher_key()
    folder = Path(tempfile.mkdtemp(prefix="squadfall-kill-"))
    print(f"seed {options.seed}, data in {folder}")
    owned = None
    failures = 0
    for round_ in range(1, options.rounds + 1):
        daily = owned is not None and round_ % 4 == 0
        if daily:
            profile = decipher(folder / PROFILE, key)
            profile["signInDay"] -= 1
            encipher(folder / PROFILE, profile, key)
        if owned is None and holdings(folder, key) is not None:
            # Something to lose: the first complete start's profile, made richer.
            profile = decipher(folder / PROFILE, key)
            profile.update(Level=6, Gold=123456789, Diamonds=4321)
            encipher(folder / PROFILE, profile, key)
            owned = holdings(folder, key)
        seconds = rng.uniform(0.05, 4.0)
        if daily and round_ % 8 == 0:
            # Every other reset is killed inside one of its batches rather than at a random moment.
            seconds = rng.uniform(0, 0.02)
            run(folder, inside_batch=seconds)
        else:
            run(folder, seconds=seconds)
        problems = check(folder, key)
        now = holdings(folder, key)
        if owned is not None and now != owned:
            problems.append(f"holdings changed: {owned} -> {now}")
        what = ("daily reset, inside a batch, " if round_ % 8 == 0 else "daily reset, ") if daily else ""
        print(f"round {round_:2}: {what}killed after {seconds:.2f} s: " + ("; ".join(problems) if problems else "every save reads, nothing lost"))
        failures += bool(problems)

    code, err = run(folder, frames=900)
    problems = check(folder, key)
    problems += [f"{path.name} was left by the clean run" for path in folder.iterdir() if path.name == COMMIT or path.name.endswith(".tmp")]
    if code != 0:
        problems.append(f"the clean run ended with code {code}: {err.strip().splitlines()[-1:]}")
    if owned is not None and holdings(folder, key) != owned:
        problems.append("holdings changed in the clean run")
    print("clean run: " + ("; ".join(problems) if problems else "exit 0, every save reads, nothing lost"))
    failures += bool(problems)
    failures += battle_rounds(options.battles, rng, key)
    print(f"{options.rounds + options.battles} kills, {failures} round(s) with a problem")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
